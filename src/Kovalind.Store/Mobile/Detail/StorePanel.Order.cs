using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;
using Kovalind.Shared.Shell;
using Newtonsoft.Json;

namespace Kovalind.Mobile;

// Buying the entry shown: into the cart when it is not there, then the check-out, and what follows when an answer
// does not come.
public sealed partial class StorePanel
{
    /// <summary>
    /// The entry whose check-out had no answer and whose orders could not be read since. Until they can, its purchase
    /// button checks again instead of buying.
    /// </summary>
    private int? unsettledStoreId;

    /// <summary>The orders are being read again to learn what became of a purchase.</summary>
    private bool isChecking;

    private bool IsUnsettled => HasEntry && unsettledStoreId == FirstStoreId;

    /// <summary>Puts the entry in the cart unless it is there, and checks the cart entry out.</summary>
    public async Task AddCartAndCheckOut()
    {
        if (IsBusy || Bought || !HasEntry)
            return;

        var entry = opened;
        var storeId = FirstStoreId;
        IsBusy = true;
        try
        {
            if (IsUnsettled)
                await Settle(entry, storeId);
            else if (CartUUID != "" || await PutInCartToBuy(entry))
                await CheckOut(entry, storeId);
        }
        catch (BackEndException refusal) when (entry == opened)
        {
            Log.Error($"The purchase of {storeId} failed: {refusal.Message}");
            ShowInfoPopUp(AccountForm.MessageOf(refusal));
        }
        finally
        {
            IsBusy = false;
        }
    }

    /// <summary>
    /// Puts the entry in the cart for a purchase. When that fails nothing is bought, and the cart is read again: a cart
    /// entry may have been made all the same, and the page must show it as the cart does.
    /// </summary>
    private async Task<bool> PutInCartToBuy(int entry)
    {
        try
        {
            CartUUID = await PutInCart();
            Log.Info($"UUIDsToPurchase : {CartUUID}");
            return true;
        }
        catch (Exception failure) when (IsFailedChange(failure))
        {
            Log.Error($"The purchase of {FirstStoreId} failed before the check-out: {failure.Message}");
            var isRefused = failure is BackEndException { IsUnusable: false };
            if (!isRefused)
                await ReadCartAgain(entry);
            if (entry == opened)
                ShowInfoPopUp(failure is MissingCartEntryException ? OrderCheck.IncompleteTerm : isRefused ? AccountForm.MessageOf(failure) : OrderCheck.NotMadeTerm);
            return false;
        }
    }

    /// <summary>
    /// Checks the cart entry out. A receipt that lists the entry makes it owned; any other answer but a refusal leaves
    /// the outcome open, and the orders decide it.
    /// </summary>
    private async Task CheckOut(int entry, int storeId)
    {
        try
        {
            var answer = await MobileRequest.AddCartCheckOut([CartUUID]);
            Log.Info(answer.ToString(Formatting.None));
            if (MobileRequest.CheckedOut(answer).Contains(storeId))
            {
                Log.Info("Purchase Success");
                await RefreshBalance();
                ShowBought(entry);
                return;
            }
            Log.Error($"The receipt for {storeId} does not list it.");
        }
        catch (Exception failure) when (OrderCheck.LeavesOutcomeOpen(failure))
        {
            Log.Error($"The purchase of {storeId} had no answer: {failure.Message}");
        }

        if (entry == opened)
            ShowInfoPopUp(OrderCheck.CheckingTerm);
        await Settle(entry, storeId);
    }

    /// <summary>Reads the orders, the balance and the cart again, and shows what they say of the purchase.</summary>
    private async Task Settle(int entry, int storeId)
    {
        OrderStanding? standing;
        isChecking = true;
        ShowBuyButton();
        try
        {
            standing = await OrderCheck.Read(MobileRequest.FindStoreOrder, MobileRequest.QueryMe);
        }
        finally
        {
            isChecking = false;
        }

        if (standing is null)
        {
            unsettledStoreId = storeId;
            ShowBuyButton();
            if (entry == opened)
                ShowInfoPopUp(OrderCheck.UncheckedTerm);
            return;
        }

        unsettledStoreId = null;
        ShowBuyButton();
        CommonUtilities.kovalindUser?.Balance = standing.Balance;
        if (standing.Owned.Contains(storeId))
        {
            Log.Info("Purchase Success");
            ShowBought(entry);
            return;
        }

        Log.Info($"The purchase of {storeId} did not go through.");
        await ReadCartAgain(entry);
        if (entry == opened)
            ShowInfoPopUp(OrderCheck.NotMadeTerm);
    }

    private void ShowBought(int entry)
    {
        if (entry != opened)
            return;

        Bought = true;
        layout.Bill_BotHUD.Hide();
        RefreshState();
        ShowInfoPopUp("detail/purchaseSuccess");
    }

    /// <summary>The bill buys, checks again an unsettled purchase of the entry, or says that it is checking.</summary>
    private void ShowBuyButton() =>
        layout.Bill_BotHUD.BuyBtn.Label.ShowTerm(isChecking ? OrderCheck.CheckingButtonTerm
            : IsUnsettled ? OrderCheck.CheckAgainTerm
            : "detail/buyNow");

    /// <summary>An answer to putting the entry in the cart that does not say which cart entry it made.</summary>
    private sealed class MissingCartEntryException() : Exception("The answer names no cart entry.");
}
