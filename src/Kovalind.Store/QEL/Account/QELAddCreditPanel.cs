using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>
/// Buys credit: a plan and a way to pay are chosen here, the payment is made on the payment site, and the panel waits
/// for the balance to change.
/// </summary>
public sealed class QELAddCreditPanel : QELPanel
{
    private readonly Node CreditBtnContainer, PaymentBtnContainer;
    private readonly Label addedCoin;
    private readonly Dialog LoadingBase;
    private readonly MessageBox MessageBase;
    private readonly TopUpWatch watch;

    public QELAddCreditPanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        page.Header("common/topUp", ClosePanel);

        // It covers the bars too, so Tab stays in it and Escape leaves it.
        page.Add(new FocusScope { OnEscape = ClosePanel });
        var content = page.ScrollColumn("Scroll", Space.Large).Content;

        var wallet = content.Card("Wallet", Space.Tiny);
        wallet.Term(TypeStyle.Secondary, "qel/balance");
        var amounts = wallet.Row("Amounts", Space.Medium);
        BalanceText.Follow(amounts.Credits("Text_Coin", TypeStyle.Title));
        addedCoin = amounts.Text(TypeStyle.Heading with { Color = Theme.Good }, maxLines: 1);

        content.Term(TypeStyle.Heading, "qel/choosePlan");
        CreditBtnContainer = content.Grid("CreditBtnContainer", columns: 3, Space.Medium);
        content.Term(TypeStyle.Heading, "qel/choosePayment");
        PaymentBtnContainer = content.Column("PaymentBtnContainer", Space.Small);

        LoadingBase = new Dialog(page, "LoadingBase") { ClosesOnOutsideClick = false };
        LoadingBase.Body.Spinner();
        LoadingBase.Body.Term(TypeStyle.Body, "qel/waitingPayment").Centred();
        LoadingBase.Body.Button("Cancel", "common/cancel").OnClick(CancelCharging);
        MessageBase = new MessageBox(page, "MessageBase");

        watch = new TopUpWatch(async () => KovalindUser.BalanceOf(await UserRequest.QueryMe("player")));
        watch.Checking += () => LoadingBase.Show();
        watch.Succeeded += () => End("qel/topUpDone", succeeded: true);
        watch.TimedOut += () => End("qel/topUpTimeout", succeeded: false);
    }

    public List<QELAddCreditBtn> CreditBtns { get; } = [];

    public List<QELPaymentMethodBtn> PaymentBtns { get; } = [];

    public List<PaymentProvider> PaymentProviders { get; } = [];

    public AddCreditOptionData? SelectedAddCreditOption { get; private set; }

    public bool isCharging => watch.isCharging;

    /// <summary>Builds the plan and payment buttons once the configuration has named the creator platform.</summary>
    public async Task GetAddCreditOptions()
    {
        CreditBtnContainer.DestroyChildren();
        PaymentBtnContainer.DestroyChildren();
        CreditBtns.Clear();
        PaymentBtns.Clear();

        var classified = await StoreRequest.FindCalssify($"{CommonUtilities.ENV.Halvorstam.classifyDomain}/price/recharge");
        var plans = JSON.JArrayGet(JSON.JArrayGet(classified, "data.findClassify.list").FirstOrDefault(), "value.plans");
        foreach (var plan in plans.Select(AnswerRecordOf<AddCreditOptionData>).OfType<AddCreditOptionData>().Where(plan => plan.enable))
        {
            var button = new QELAddCreditBtn(CreditBtnContainer, plan);
            button.ApplyData(plan.amount, "USD", plan.amount);
            button.Btn.OnClick(() => SelectOption(button));
            CreditBtns.Add(button);
        }

        var methods = JSON.JArrayGet(await PaymentRequest.FindPaymentMethod("wap"), "data.findPaymentMethod");
        foreach (var method in methods.Select(each => JSON.TextGet(each as JObject, "method") ?? $"{each}"))
        {
            var answer = await PaymentRequest.FindPaymentProvider(0, method);
            foreach (var provider in JSON.JArrayGet(answer, "data.findPaymentProvider.list").Select(AnswerRecordOf<PaymentProvider>).OfType<PaymentProvider>())
            {
                provider.Init();
                if (!PaymentProviders.Exists(known => known.id == provider.id))
                    PaymentProviders.Add(provider);
                foreach (var offered in provider.payment_provider_method.Where(offered => offered.method == method))
                    PaymentBtns.Add(new QELPaymentMethodBtn(PaymentBtnContainer, provider, offered, Run_PaymentMethod));
            }
        }
        RefreshChoice();
    }

    /// <summary>Shows the panel over the store, bars included, with the balance as the back end has it.</summary>
    public async Task OpenPanel()
    {
        Node.Active = true;
        Node.BringToFront();
        LoadingBase.Hide();
        MessageBase.Hide();
        SelectedAddCreditOption = null;
        RefreshChoice();
        try
        {
            var balance = KovalindUser.BalanceOf(await UserRequest.QueryMe("player"));
            if (CommonUtilities.kovalindUser is { } user && balance != (int)user.Balance)
                user.Balance = balance;
        }
        catch (Exception exception)
        {
            Log.Error($"Error fetching updated user balance: {exception.Message}");
        }
    }

    public void SelectOption(QELAddCreditBtn button)
    {
        SelectedAddCreditOption = button.Data;
        RefreshChoice();
    }

    public void Run_PaymentMethod(QELPaymentMethodBtn button) => Pay(button).Forget();

    public void CancelCharging()
    {
        LoadingBase.Hide();
        watch.Cancel();
    }

    public void ClosePanel()
    {
        CancelCharging();
        Node.Active = false;
    }

    protected override void Update() => watch.Step(Clock.DeltaTime);

    private static T? AnswerRecordOf<T>(JToken token) where T : Shared.Records.AnswerRecord => Shared.Records.AnswerRecord.Read<T>(token);

    private void RefreshChoice()
    {
        addedCoin.Text = SelectedAddCreditOption is { } plan ? $"+{plan.amount}" : "";
        foreach (var button in CreditBtns)
            button.Mark(button.Data == SelectedAddCreditOption);
        foreach (var button in PaymentBtns)
            button.Btn.Interactable = SelectedAddCreditOption is not null;
    }

    private async Task Pay(QELPaymentMethodBtn button)
    {
        if (SelectedAddCreditOption is not { } plan)
            return;

        var currency = button.Text_CurrencySymbol.Text.ReplaceLineEndings("");
        button.Text_CurrencySymbol.Text = currency;
        if (await TopUpStart.Prepare(() => PaymentRequest.PreRechargeAccount(currency, plan.amount), MessageBase.Show) is not { } preparation)
            return;
        var payload = PaymentEnvelope.TopUpPayload(button.provider_key, button.provider_id, button.method, preparation,
            platformKey: GlobalParamManager.Instance.currentPlatform.Name);
        if (await PaymentEnvelope.Show(PaymentEnvelope.TopUpAddress(PaymentEnvelope.Build(PaymentEnvelope.TopUp, payload), isEscaped: true)) is { } failure)
        {
            MessageBase.Show(failure);
            return;
        }
        watch.Start();
    }

    private void End(string term, bool succeeded)
    {
        LoadingBase.Hide();
        CommonUtilities.WebviewObj.Hide();
        MessageBase.Show(term);
        if (!succeeded)
            return;

        if (QELStorePanel.Instance is { IsRunning: true } page)
            page.RefreshPanel();
        else
            Log.Error("PayBillPanel not found in the scene.");
    }
}
