using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Payments;
using Kovalind.Shared.Records;
using Kovalind.Shared.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

// Buying, the cart and the wishlist.
public sealed partial class StorePanel
{
    private float? billedBalance;
    private bool isBusy;

    /// <summary>While a purchase or a change of the cart or wishlist is under way, further presses send nothing.</summary>
    public bool IsBusy
    {
        get => isBusy;
        private set
        {
            isBusy = value;
            foreach (var button in new[] { layout.Bill_BotHUD.BuyBtn, layout.CartActivedBtn, layout.CartDeactivatedBtn, layout.WishListBtn })
                button.Interactable = !value;
        }
    }

    public void ShowBuyingPopup()
    {
        HideBlockBase();
        RefreshBill();
        layout.Bill_BotHUD.Show();
    }

    public void HideBuyingPopup() => HideBlockBase();

    public Task AddCartStore() => ChangeCart(PutInCart, "detail/addedToCart");

    public Task DelCartStore() => ChangeCart(async () =>
    {
        var id = FirstStoreId;
        var answer = await MobileRequest.DelCartStore(CartUUID);
        Log.Info($"DelCartStore {id} Success :: uuid : {JSON.Get(answer, "data.delCartStore")}");
        return "";
    }, "detail/removedFromCart");

    /// <summary>Puts the entry in the cart and changes nothing on the page.</summary>
    public async Task SaveGame()
    {
        await MobileRequest.AddCartStore(FirstStoreId);
        Log.Info($"AddCartStore {StoreInfos[0].uuid} Success");
    }

    public async Task AddWishList()
    {
        if (IsBusy || !HasEntry)
            return;

        var storeId = FirstStoreId;
        await WhileBusy(async () =>
        {
            var answer = await MobileRequest.AddWishList(storeId);
            var added = JSON.JObjectGet(answer, "data.addWishlist");
            Log.Info($"AddWishList {storeId} Success");
            Log.Info(added.ToString(Formatting.None));
            var data = AnswerRecord.Read<AddWishlistData>(added) ?? new();
            AddWishlistDatas.Add(data);
            Preferences.Encrypted.Set(SavedWishListKey, [.. Preferences.Encrypted.GetStrings(SavedWishListKey), added.ToString(Formatting.None)]);
            return data;
        }, data => ShowWish(data, "detail/wishAdded"));
    }

    public async Task DelWishList()
    {
        if (IsBusy || CurWishlistData is not { } wish)
            return;

        await WhileBusy(async () =>
        {
            await MobileRequest.DelWishList(wish.uuid);
            AddWishlistDatas.RemoveAll(known => known.uuid == wish.uuid);
            var kept = Preferences.Encrypted.GetStrings(SavedWishListKey).Where(text => ReadWishlistEntry(text)?.uuid != wish.uuid);
            Preferences.Encrypted.Set(SavedWishListKey, [.. kept]);
            Log.Info($"DelWishList {StoreInfos[0].uuid} Success");
            return (AddWishlistData?)null;
        }, data => ShowWish(data, "detail/wishRemoved"));
    }

    /// <summary>The price on the bar and the bill, against the balance known now.</summary>
    private void RefreshBill()
    {
        billedBalance = CommonUtilities.kovalindUser?.Balance;
        ShowBuyButton();
        var price = StorePrices.Count > 0 ? CommonUtilities.GetFiltedStorePrice(StorePrices).vaskcent : 0;
        layout.Text_BuyPrice.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (HasEntry)
            layout.Bill_BotHUD.Apply(Picked.name, price, billedBalance ?? 0);
    }

    /// <summary>Reads the balance again, so that the next bill is right. A failure leaves the old one.</summary>
    private static async Task RefreshBalance()
    {
        try
        {
            var me = await MobileRequest.QueryMe("player");
            if (CommonUtilities.kovalindUser is { } user)
                user.Balance = KovalindUser.BalanceOf(me);
        }
        catch (BackEndException failure)
        {
            Log.Error($"The balance could not be read again: {failure.Message}");
        }
    }

    private void OpenTopUp()
    {
        HideBlockBase();
        Manager.AddCreditPanel.OpenPanel().Forget();
    }

    /// <summary>
    /// Changes the cart unless the entry is owned or a change is under way; the change gives the new cart uuid. When
    /// its answer does not come, or lacks the cart entry, the cart is read again, so that the page shows what the cart
    /// holds.
    /// </summary>
    private async Task ChangeCart(Func<Task<string>> change, string done)
    {
        if (Bought)
        {
            ShowInfoPopUp("detail/alreadyOwned");
            return;
        }
        if (IsBusy)
            return;

        var wantsIn = CartUUID == "";
        try
        {
            await WhileBusy(change, cartUuid =>
            {
                CartUUID = cartUuid;
                RefreshState();
                ShowInfoPopUp(done);
            });
        }
        catch (Exception failure) when (IsFailedChange(failure))
        {
            Log.Error($"The cart of {FirstStoreId} did not change: {failure.Message}");
            var entry = opened;
            var isRefused = failure is BackEndException { IsUnusable: false };
            if (!isRefused && await ReadCartAgain(entry) && (CartUUID != "") == wantsIn)
                ShowInfoPopUp(done);
            else if (entry == opened)
                ShowInfoPopUp(WordsFor(failure));
        }
    }

    /// <summary>Reads whether the entry is in the cart, afresh; false when that cannot be read or another entry is open.</summary>
    private async Task<bool> ReadCartAgain(int entry)
    {
        try
        {
            var cartUuid = await CartEntryOf(Picked.store_id);
            if (entry != opened || Bought)
                return false;

            CartUUID = cartUuid;
            RefreshState();
            return true;
        }
        catch (Exception failure) when (IsFailedChange(failure))
        {
            Log.Error($"The cart could not be read again: {failure.Message}");
            return false;
        }
    }

    /// <summary>A refusal in the back end's words, an answer that lacks the cart entry, or our words for no answer.</summary>
    private static string WordsFor(Exception failure) =>
        failure is MissingCartEntryException ? OrderCheck.IncompleteTerm : AccountForm.MessageOf(failure);

    private static bool IsFailedChange(Exception failure) =>
        failure is BackEndException or InvalidCastException or ArgumentException or MissingCartEntryException
            or Newtonsoft.Json.JsonException;

    /// <summary>
    /// Runs a change of the entry's standing with the buttons at rest, so that presses meanwhile send nothing. What
    /// it gives is shown only while the same entry is open.
    /// </summary>
    private async Task WhileBusy<T>(Func<Task<T>> change, Action<T> show)
    {
        var entry = opened;
        IsBusy = true;
        try
        {
            var result = await change();
            if (entry == opened)
                show(result);
        }
        finally
        {
            IsBusy = false;
        }
    }

    private void ShowWish(AddWishlistData? wish, string done)
    {
        CurWishlistData = wish;
        ShowWishListLook();
        ShowInfoPopUp(done);
    }

    /// <summary>Puts the open entry in the cart, and gives the cart entry's uuid, without which nothing can follow.</summary>
    private async Task<string> PutInCart()
    {
        var id = FirstStoreId;
        var answer = await MobileRequest.AddCartStore(id);
        if (JSON.Get(answer, "data.addCartStore.uuid") is not JValue { Type: JTokenType.String } uuid || $"{uuid}".Trim() == "")
            throw new MissingCartEntryException();
        var cartUuid = $"{uuid}";
        Log.Info($"AddCartStore {id} Success :: uuid : {cartUuid}");
        return cartUuid;
    }

    /// <summary>The uuid of the entry's open cart line, as the back end lists the cart now; empty when there is none.</summary>
    private static async Task<string> CartEntryOf(int storeId)
    {
        var answer = await MobileRequest.FindCartStore(CommonUtilities.kovalindUser?.UUID ?? "");
        var line = JSON.JArrayGet(answer, "data.findCartStore.list").FirstOrDefault(item => JSON.IntGet(item, "store_id") == storeId);
        return JSON.TextGet(line, "uuid") ?? "";
    }
}
