using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Records;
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
                var added = await MobileRequest.AddCartStore(FirstStoreId);
                CartUUID = JSON.TextGet(added, "data.addCartStore.uuid") ?? "";
                Log.Info($"AddCartStore {FirstStoreId} Success :: uuid : {CartUUID}");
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
            ShowInfoPopUp(refusal.Message);
        }
        finally
        {
            IsBusy = false;
        }
    }

    public async Task AddCartStore()
    {
        if (Bought)
        {
            ShowInfoPopUp("detail/alreadyOwned");
            return;
        }
        if (IsBusy)
            return;

        var entry = opened;
        IsBusy = true;
        try
        {
            var answer = await MobileRequest.AddCartStore(FirstStoreId);
            if (entry != opened)
                return;
            CartUUID = JSON.TextGet(answer, "data.addCartStore.uuid") ?? "";
            Log.Info($"AddCartStore {FirstStoreId} Success :: uuid : {CartUUID}");
            RefreshState();
            ShowInfoPopUp("detail/addedToCart");
        }
        finally
        {
            IsBusy = false;
        }
    }

    public async Task DelCartStore()
    {
        if (Bought)
        {
            ShowInfoPopUp("detail/alreadyOwned");
            return;
        }
        if (IsBusy)
            return;

        var entry = opened;
        IsBusy = true;
        try
        {
            var answer = await MobileRequest.DelCartStore(CartUUID);
            Log.Info($"DelCartStore {FirstStoreId} Success :: uuid : {JSON.Get(answer, "data.delCartStore")}");
            if (entry != opened)
                return;
            CartUUID = "";
            RefreshState();
            ShowInfoPopUp("detail/removedFromCart");
        }
        finally
        {
            IsBusy = false;
        }
    }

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

        var (entry, storeId) = (opened, FirstStoreId);
        IsBusy = true;
        try
        {
            var answer = await MobileRequest.AddWishList(storeId);
            var added = JSON.JObjectGet(answer, "data.addWishlist");
            Log.Info($"AddWishList {storeId} Success");
            Log.Info(added.ToString(Formatting.None));
            var data = AnswerRecord.Read<AddWishlistData>(added) ?? new();
            AddWishlistDatas.Add(data);
            Preferences.Encrypted.Set(SavedWishListKey, [.. Preferences.Encrypted.GetStrings(SavedWishListKey), added.ToString(Formatting.None)]);
            if (entry != opened)
                return;
            CurWishlistData = data;
            ShowWishListLook();
            ShowInfoPopUp("detail/wishAdded");
        }
        finally
        {
            IsBusy = false;
        }
    }

    public async Task DelWishList()
    {
        if (IsBusy || CurWishlistData is not { } wish)
            return;

        var entry = opened;
        IsBusy = true;
        try
        {
            await MobileRequest.DelWishList(wish.uuid);
            AddWishlistDatas.RemoveAll(known => known.uuid == wish.uuid);
            var kept = Preferences.Encrypted.GetStrings(SavedWishListKey).Where(text => ReadWishlistEntry(text)?.uuid != wish.uuid);
            Preferences.Encrypted.Set(SavedWishListKey, [.. kept]);
            Log.Info($"DelWishList {StoreInfos[0].uuid} Success");
            if (entry != opened)
                return;
            CurWishlistData = null;
            ShowWishListLook();
            ShowInfoPopUp("detail/wishRemoved");
        }
        finally
        {
            IsBusy = false;
        }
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
}
