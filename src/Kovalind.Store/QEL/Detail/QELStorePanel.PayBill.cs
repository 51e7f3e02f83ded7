/*
 * Runs the payment dialog: OpenPayBillPanel fills it for the current game, each change of the
 * amount goes through UpdateDonationAmount to UpdatePayButtonState, and the pay button starts
 * Purchase. The minimum and the balance are read back from their labels, so those must be set
 * before an amount is checked. Either the pay button or the cancel button is visible, the latter
 * leading to the top-up when the balance falls short. Balance changes arrive through ApplyBalance,
 * Refresh and FollowBalance.
 */
using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

// The dialog in which the game is bought, or its author tipped again, with an amount of at least its price.
public sealed partial class QELStorePanel
{
    /// <summary>
    /// Allows group separators as well as a decimal point, so with the invariant culture "1,250"
    /// reads as 1250.
    /// </summary>
    private const NumberStyles Decimal = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// Assigned in BuildPayBillPanel rather than in the constructor itself, hence neither readonly
    /// nor nullable.
    /// </summary>
    private Dialog payBillPanel = null!;
    private Label payBillTitle = null!, payBillDescription = null!, payBillMinAmount = null!, payBillCurrentAmount = null!;
    private InputField donateAmountInput = null!;
    private Label donateAmountDisplayText = null!, afterDonationBalanceText = null!;
    private ThemedButton payButton = null!, cancelButton = null!;

    /// <summary>Says why the last order was refused, or that its outcome is being checked.</summary>
    private FormMessage payBillError = null!;

    public bool IsPayBillShown => payBillPanel.IsShown;

    public void OpenPayBillPanel()
    {
        if (storeInfo is null)
            return;

        payBillTitle.Text = storeInfo.name;
        payBillDescription.Text = LongText.Beginning(storeInfo.introduction);
        payBillMinAmount.Text = price;
        payBillCurrentAmount.Text = BalanceText.Format(Balance);
        // Raises no ValueChanged, so UpdateDonationAmount does not run; the mirrored amount and
        // the message are therefore cleared by hand below.
        donateAmountInput.SetWithoutNotice("");
        donateAmountDisplayText.Text = "";
        payBillError.Clear();

        float minimum = 0;
        // An empty price or "0" skips the parsing and leaves the minimum at 0. A price that cannot
        // be read keeps the dialog closed.
        if (price is not ("" or "0") && !float.TryParse(price, Decimal, CultureInfo.InvariantCulture, out minimum))
        {
            Log.Error($"The price \"{price}\" is not a number.");
            return;
        }

        Log.Info($"MinDonation: {minimum.ToString(CultureInfo.InvariantCulture)}");
        // Tests the price itself as the amount, which asks whether the balance covers it. With a
        // price of 30, a balance of 50 shows the pay button and a balance of 20 shows the top-up
        // instead. The labels set above must be in place first.
        UpdatePayButtonState(CheckIfDonationIsValid(minimum));
        payBillPanel.Show();
        Focus.Current = donateAmountInput;
        if (IsUnsettledHere)
            SettleOrder().Forget();
    }

    public void ClosePayBillPanel() => payBillPanel.Hide();

    public void HidePayBillPanel() => payBillPanel.Hide();

    /// <summary>
    /// An amount is valid when it reaches the price and the balance covers it. A free game, or one without a price,
    /// takes any amount, but never more than the balance: the back end would refuse it.
    /// </summary>
    public bool CheckIfDonationIsValid(float amount)
    {
        // With a minimum of 30 and a balance of 50, amounts from 30 to 50 pass, both ends
        // included. An empty price label gives no minimum, so only the balance limits the amount.
        var hasMinimum = TryDecimal(payBillMinAmount.Text, out var minimum);
        if (!TryDecimal(payBillCurrentAmount.Text, out var balance))
        {
            Log.Error("Error parsing current balance");
            // Counted as nothing, so that no amount above 0 passes.
            balance = 0;
        }
        return (!hasMinimum || amount >= minimum) && balance - amount >= 0;
    }

    public void UpdateDonationAmount(string text)
    {
        donateAmountDisplayText.Text = text;
        // While an order of this game is unsettled, its notice stays in view as the person types.
        if (!IsUnsettledHere)
            payBillError.Clear();
        UpdatePayButtonState(TryDecimal(text, out var amount) && CheckIfDonationIsValid(amount));
    }

    /// <summary>
    /// Sets both buttons and the remaining balance together. It has to run after a change of the
    /// amount, the balance or the order state, since all three decide what is shown.
    /// </summary>
    public void UpdatePayButtonState(bool isValid)
    {
        var mustCheck = IsUnsettledHere;
        // An unsettled order keeps the pay button visible whatever the amount, because the button
        // then checks that order instead of paying.
        payButton.Node.Active = isValid || mustCheck;
        // Nothing is typed yet when the dialog opens: the button shows that the balance suffices, but waits for a number.
        ShowPayButton(isValid && donateAmountInput.Text != "");
        cancelButton.Node.Active = !payButton.Node.Active;
        cancelButton.Interactable = true;
        // With a balance of 20, typing 50 offers the top-up, while typing 5 for a game that costs
        // 10 offers only to cancel, as more credit would not help.
        cancelButton.Label.ShowTerm(IsShort() ? "common/topUp" : "common/cancel");
        cancelButton.Icon.Node.Active = IsShort();
        // Needed for the colour tag that CalculateAfterDonationBalance puts around a negative
        // rest.
        afterDonationBalanceText.RichText = true;
        afterDonationBalanceText.Text = CalculateAfterDonationBalance();
    }

    public string CalculateAfterDonationBalance()
    {
        if (!TryDecimal(payBillCurrentAmount.Text, out var balance))
        {
            Log.Error($"Error parsing current balance: {payBillCurrentAmount.Text}");
            return "Error";
        }

        float amount = 0;
        var typed = donateAmountInput.Text;
        // An empty field counts as 0 without a log entry. A text that cannot be read also leaves
        // the amount at 0, so the whole balance is shown as remaining.
        if (typed != "" && !TryDecimal(typed, out amount))
            Log.Error($"Error parsing donation amount: {typed}");
        var rest = balance - amount;
        var text = rest.ToString("G", CultureInfo.InvariantCulture);
        // A balance of 20 and an amount of 50 give "-30" in red.
        return rest < 0 ? $"<color=#FF6464>{text}</color>" : text;
    }

    /// <summary>Buys the game, or tips its author again once it is owned.</summary>
    public void PurchaseGame() => Purchase().Forget();

    /// <summary>The dialog's other button: to the top-up while the balance falls short, else away.</summary>
    public void OnCancelButton()
    {
        var isShort = IsShort();
        ClosePayBillPanel();
        if (isShort)
            Manager.AddCreditPanel.OpenPanel().Forget();
    }

    /// <summary>
    /// Failures are logged and not passed on. Purchase awaits this after the order has been
    /// accepted, and an exception from here would make it treat a paid order as a failed one.
    /// </summary>
    public async Task FetchUpdatedUserBalance()
    {
        try
        {
            var me = await UserRequest.QueryMe("player");
            ApplyBalance(KovalindUser.BalanceOf(me));
        }
        catch (Exception exception)
        {
            Log.Error($"Error fetching updated user balance: {exception.Message}");
        }
    }

    /// <summary>
    /// Keeps the user, the dialog and the top bar on the same figure. Without a user the first step
    /// does nothing, but the label and the bar are still set.
    /// </summary>
    private void ApplyBalance(int balance)
    {
        CommonUtilities.kovalindUser?.Balance = balance;
        payBillCurrentAmount.Text = BalanceText.Format(balance);
        UpdateQELHudTopBalance(balance);
        Log.Info($"User balance updated: {balance}");
    }

    public async Task RefreshPurchaseManager()
    {
        if (CommonUtilities.kovalindUser is { } user)
            PurchaseManager.Instance.UpdatePurchaseManager(await StoreRequest.FindStoreOrder(user.UUID, 1));
    }

    public void UpdateQELHudTopBalance(int balance)
    {
        if (Manager.TopHUD is { IsRunning: true } bar)
            bar.ShowBalance(balance);
        else
            Log.Error("QELHud_Top instance not found in the scene.");
    }

    /// <summary>After a top-up: the new balance, and whether the typed amount is now covered.</summary>
    public void RefreshPanel() => Refresh().Forget();

    /// <summary>
    /// Counts as 0 while there is no user.
    /// </summary>
    private static float Balance => CommonUtilities.kovalindUser?.Balance ?? 0;

    /// <summary>Whether the balance falls short of the typed amount, or of the price while nothing is typed.</summary>
    private bool IsShort()
    {
        var wanted = TryDecimal(donateAmountInput.Text, out var amount) ? amount : MinimumPrice;
        // A balance that cannot be read counts as short, so the top-up is offered.
        return !TryDecimal(payBillCurrentAmount.Text, out var balance) || balance < wanted;
    }

    private float MinimumPrice => TryDecimal(price, out var minimum) ? minimum : 0;

    private static bool TryDecimal(string text, out float value) =>
        float.TryParse(text, Decimal, CultureInfo.InvariantCulture, out value);

    private async Task Refresh()
    {
        await FetchUpdatedUserBalance();
        // Set from the user again, so that after a failed fetch the label shows the last known
        // balance.
        payBillCurrentAmount.Text = BalanceText.Format(Balance);
        if (!TryDecimal(donateAmountInput.Text, out var amount))
        {
            Log.Info($"The amount \"{donateAmountInput.Text}\" is not a number.");
            return;
        }

        UpdatePayButtonState(CheckIfDonationIsValid(amount));
        Log.Info("PANEL REFRESHED!!!");
    }

    /// <summary>
    /// While the dialog shows, its balance follows the user's, as a top-up learns it; an amount typed is checked again.
    /// </summary>
    private void FollowBalance()
    {
        // A hidden dialog needs no update, because OpenPayBillPanel sets the balance afresh.
        if (!payBillPanel.IsShown)
            return;

        payBillCurrentAmount.Text = BalanceText.Format(Balance);
        if (TryDecimal(donateAmountInput.Text, out var amount))
            UpdatePayButtonState(CheckIfDonationIsValid(amount));
        else
            afterDonationBalanceText.Text = CalculateAfterDonationBalance();
    }

    private void BuildPayBillPanel(Node page)
    {
        payBillPanel = new Dialog(page, "PayBillPanel", "qel/payBillTitle") { ClosesOnOutsideClick = false };
        var body = payBillPanel.Body;
        payBillTitle = body.Text(TypeStyle.Strong, maxLines: 2);
        payBillDescription = body.Text(TypeStyle.Caption, maxLines: 3);

        var figures = body.Card("Figures", Space.Small, Space.Medium);
        figures.Fill(Theme.Raised, Theme.Radius);
        payBillMinAmount = Figure(figures, "MinAmount", "qel/minimum");
        payBillCurrentAmount = Figure(figures, "CurrentAmount", "qel/balance");

        donateAmountInput = body.Input("DonateAmountInput", "qel/amountHint", InputKind.WholeNumber, Glyph.Coin);
        // Nine digits reach 999,999,999 at most, which still fits the int that Purchase parses the
        // amount into.
        donateAmountInput.CharacterLimit = 9;
        donateAmountInput.ValueChanged += UpdateDonationAmount;
        donateAmountInput.Submitted += _ => payButton.Click();
        var mirror = body.Row("Mirror", Space.Small);
        mirror.Term(TypeStyle.Caption, "qel/youGive", maxLines: 1).Grow();
        donateAmountDisplayText = mirror.Credits("DonateAmountDisplayText", TypeStyle.Strong);
        var rest = body.Row("After", Space.Small);
        rest.Term(TypeStyle.Caption, "qel/remaining", maxLines: 1).Grow();
        afterDonationBalanceText = rest.Credits("AfterDonationBalanceText", TypeStyle.Strong);
        payBillError = new FormMessage(body, "PayBillError");

        payButton = body.Button("PayButton", "qel/pay", ButtonKind.Primary, Glyph.Coin).OnClick(PurchaseGame);
        // The label here is only a start, since UpdatePayButtonState sets it each time. The glyph
        // is needed from the beginning, because that method switches the icon's node on and off.
        cancelButton = body.Button("CancelButton", "common/topUp", glyph: Glyph.Plus).OnClick(OnCancelButton);
        cancelButton.Node.Active = false;
    }

    /// <summary>
    /// Returns the label of the amount, not the caption. The caption grows and so pushes the amount
    /// to the end of the row.
    /// </summary>
    private static Label Figure(Node parent, string name, string term)
    {
        var row = parent.Row(name, Space.Small);
        row.Term(TypeStyle.Secondary, term, maxLines: 1).Grow();
        return row.Credits("Amount", TypeStyle.Strong);
    }
}
