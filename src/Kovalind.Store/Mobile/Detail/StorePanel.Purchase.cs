using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Shared.Shell;
using Newtonsoft.Json;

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

    /// <summary>Puts the entry in the cart unless it is there, and checks the cart entry out.</summary>
    public async Task AddCartAndCheckOut()
    {
        if (IsBusy || Bought || !HasEntry)
            return;

        var entry = opened;
        IsBusy = true;
        try
        {
            if (CartUUID == "")
            {
                CartUUID = await PutInCart();
                Log.Info($"UUIDsToPurchase : {CartUUID}");
            }

            var answer = await MobileRequest.AddCartCheckOut([CartUUID]);
            Log.Info(answer.ToString(Formatting.None));
            Log.Info("Purchase Success");
            await RefreshBalance();
            if (entry != opened)
                return;

            Bought = true;
            layout.Bill_BotHUD.Hide();
            RefreshState();
            ShowInfoPopUp("detail/purchaseSuccess");
        }
        catch (BackEndException refusal) when (entry == opened)
        {
            Log.Error($"The purchase of {FirstStoreId} failed: {refusal.Message}");
            ShowInfoPopUp(AccountForm.MessageOf(refusal));
        }
        finally
        {
            IsBusy = false;
        }
    }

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

    /// <summary>Changes the cart unless the entry is owned or a change is under way; the change gives the new cart uuid.</summary>
    private async Task ChangeCart(Func<Task<string>> change, string done)
    {
        if (Bought)
        {
            ShowInfoPopUp("detail/alreadyOwned");
            return;
        }
        if (IsBusy)
            return;

        await WhileBusy(change, cartUuid =>
        {
            CartUUID = cartUuid;
            RefreshState();
            ShowInfoPopUp(done);
        });
    }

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

    /// <summary>Puts the open entry in the cart, and gives the cart entry's uuid.</summary>
    private async Task<string> PutInCart()
    {
        var id = FirstStoreId;
        var answer = await MobileRequest.AddCartStore(id);
        var cartUuid = JSON.TextGet(answer, "data.addCartStore.uuid") ?? "";
        Log.Info($"AddCartStore {id} Success :: uuid : {cartUuid}");
        return cartUuid;
    }
}
