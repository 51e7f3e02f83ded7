using System.Globalization;
using Kovalind.Engine;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Utils;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

// The order that the dialog's pay button sends, and what follows when its answer does not come.
public sealed partial class QELStorePanel
{
    /// <summary>An order on its way, or one being checked; presses of the pay button meanwhile send nothing.</summary>
    private bool isOrdering;

    /// <summary>The orders and the balance are being read again to learn what became of an order.</summary>
    private bool isChecking;

    /// <summary>
    /// The last order whose answer did not come. Until the orders and the balance say whether it went through, the
    /// pay button of its game checks again instead of paying.
    /// </summary>
    private Order? unsettled;

    private bool IsUnsettledHere => unsettled?.StoreId == storeId;

    private async Task Purchase()
    {
        if (isOrdering)
            return;
        if (IsUnsettledHere)
        {
            await SettleOrder();
            return;
        }

        var type = isPurchased ? 2 : 1;
        Log.Info($"Purchasing game for storeId {storeId} with type {type}.");
        if (!int.TryParse(donateAmountInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            Log.Error("Error parsing donation amount.");
            return;
        }

        var minimum = 0;
        if (price != "0" && !int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out minimum))
        {
            Log.Error($"Error parsing price: {price}");
            return;
        }

        if (amount < minimum)
        {
            Log.Error($"Donation amount {amount} is less than the minimum required amount {minimum}");
            return;
        }

        Log.Info($"Processed donation amount: {amount}");
        Log.Info($"Purchasing game for storeId {storeId}...");
        var order = new Order(storeId, IsTip: type == 2, amount, (int)Balance);
        SetOrdering(true);
        try
        {
            var answer = await StoreRequest.AddStoreOrder(order.StoreId, type, amount);
            Log.Info($"Order response: {answer.ToString(Newtonsoft.Json.Formatting.None)}");
            if (JSON.Get(answer, "data.addStoreOrder") is not Newtonsoft.Json.Linq.JObject)
                throw new InvalidCastException("The answer names no order.");
            Log.Info("Updating user balance...");
            await FetchUpdatedUserBalance();
            Log.Info($"Purchase Success. Response: {answer.ToString(Newtonsoft.Json.Formatting.None)}");
            PurchaseManager.Instance.AddPurchasedStore(order.StoreId);
            PurchaseManager.Instance.SetIsCallFindStoreOrderAPI(false);
            RefreshPurchaseManager().Forget();
            ShowPaid(order.StoreId);
        }
        catch (Exception exception)
        {
            Log.Error($"Exception during purchase: {exception.Message}");
            if (OrderCheck.LeavesOutcomeOpen(exception))
            {
                unsettled = order;
                await Check(order);
            }
            else if (order.StoreId == storeId)
            {
                payBillError.ShowError(AccountForm.MessageOf(exception));
            }
        }
        finally
        {
            SetOrdering(false);
        }
    }

    /// <summary>Checks the unsettled order of the game shown, with the pay button at rest meanwhile.</summary>
    private async Task SettleOrder()
    {
        if (isOrdering || unsettled is not { } order || order.StoreId != storeId)
            return;

        SetOrdering(true);
        try
        {
            await Check(order);
        }
        finally
        {
            SetOrdering(false);
        }
    }

    /// <summary>Reads the orders and the balance again, and shows what they say of the order.</summary>
    private async Task Check(Order order)
    {
        ShowOrderNotice(order, OrderCheck.CheckingTerm, MessageTone.Info);
        OrderStanding? standing;
        isChecking = true;
        SetOrdering(true);
        try
        {
            standing = await OrderCheck.Read(StoreRequest.FindStoreOrder, UserRequest.QueryMe);
        }
        finally
        {
            isChecking = false;
        }

        if (standing is null)
        {
            ShowOrderNotice(order, OrderCheck.UncheckedTerm, MessageTone.Error);
            return;
        }

        unsettled = null;
        ApplyBalance(standing.Balance);
        PurchaseManager.Instance.UpdatePurchaseManager(standing.Orders);
        if (standing.Shows(order.StoreId, order.IsTip, order.Amount, order.BalanceBefore))
        {
            Log.Info($"The order for {order.StoreId} went through.");
            ShowPaid(order.StoreId);
        }
        else
        {
            Log.Info($"The order for {order.StoreId} did not go through.");
            ShowOrderNotice(order, OrderCheck.NotMadeTerm, MessageTone.Error);
        }
    }

    /// <summary>The page of a paid game turns owned, and its dialog closes.</summary>
    private void ShowPaid(int id)
    {
        if (id != storeId)
            return;

        isPurchased = true;
        purchasedMaskImage.Active = true;
        UpdateButtonStates(id, true);
        UpdatePlayOrDownloadButton(id, true, false);
        ClosePayBillPanel();
    }

    private void ShowOrderNotice(Order order, string term, MessageTone tone)
    {
        if (order.StoreId != storeId)
            return;
        if (tone == MessageTone.Error)
            payBillError.ShowError(term);
        else
            payBillError.ShowInfo(term);
    }

    private void SetOrdering(bool ordering)
    {
        isOrdering = ordering;
        var isValid = TryDecimal(donateAmountInput.Text, out var amount) && CheckIfDonationIsValid(amount);
        UpdatePayButtonState(isValid);
    }

    /// <summary>Pays, checks an unsettled order again, or says which of the two is under way.</summary>
    private void ShowPayButton(bool canPay)
    {
        var mustCheck = IsUnsettledHere;
        payButton.Interactable = !isOrdering && (canPay || mustCheck);
        payButton.Label.ShowTerm(isChecking ? OrderCheck.CheckingButtonTerm
            : isOrdering ? "qel/paying"
            : mustCheck ? OrderCheck.CheckAgainTerm
            : "qel/pay");
    }

    /// <param name="BalanceBefore">The balance when it was sent, against which a tip is judged.</param>
    private sealed record Order(int StoreId, bool IsTip, int Amount, int BalanceBefore);
}
