using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;
using Kovalind.Shared.Records;
using Newtonsoft.Json;

namespace Kovalind.Mobile;

/// <summary>
/// Buying credit. The person picks a plan and a way of paying; the payment happens on the payment site in the web
/// view, and the panel learns of it only through the balance, which it reads every ten seconds for five minutes.
/// </summary>
public sealed class AddCreditPanel(PanelManager manager, Node page) : Panel(manager)
{
    private Node CreditBtnContainer = null!, PaymentBtnContainer = null!;
    private ListStatus plansStatus = null!;
    private Dialog LoadingBase = null!;
    private Label Text_LoadingMessage = null!;
    private MessageBox MessageBase = null!;
    private int optionCalls;
    private TopUpWatch watch = null!;

    public override int PanelDepth => 2;

    public List<AddCreditBtn> CreditBtns { get; } = [];

    public List<PaymentMethodBtn> PaymentBtns { get; } = [];

    public List<PaymentProvider> PaymentProviders { get; } = [];

    public AddCreditOptionData? SelectedAddCreditOption { get; private set; }

    /// <summary>A payment has been handed to the site and the panel waits for the balance to rise.</summary>
    public bool isCharging => watch.isCharging;

    /// <summary>Shown while the panel waits; the person can stop waiting.</summary>
    public Dialog WaitingOverlay => LoadingBase;

    /// <summary>
    /// Makes the buttons of the plans and of the ways of paying. Needs the service's configuration. Of two calls that
    /// overlap, the later one's buttons stay.
    /// </summary>
    public async Task GetAddCreditOptions()
    {
        var call = ++optionCalls;
        plansStatus.ShowLoading();
        var shown = false;
        try
        {
            var plansAnswer = await MobileRequest.FindCalssify($"{CommonUtilities.ENV.Halvorstam.classifyDomain}/price/recharge");
            var plans = AnswerRecord.ReadAll<AddCreditOptionData>(JSON.JArrayGet(plansAnswer, "data.findClassify.list").FirstOrDefault(), "value.plans");
            if (call != optionCalls)
                return;

            RemoveButtons();
            foreach (var plan in plans.Where(plan => plan.enable))
            {
                var button = new AddCreditBtn(CreditBtnContainer, plan);
                button.ApplyData(plan.amount, "USD", plan.amount);
                button.Btn.OnClick(() => SelectOption(button));
                CreditBtns.Add(button);
            }
            shown = CreditBtns.Count > 0;

            var providersAnswer = await MobileRequest.FindPaymentProvider(0);
            if (call != optionCalls)
                return;

            var providers = JSON.JArrayGet(providersAnswer, "data.findPaymentProvider.list");
            Log.Info($"findPaymentProvider  {providers.ToString(Formatting.None)}");
            Log.Info($"findPaymentProvider  {providers.Count}");
            foreach (var (index, element) in providers.Index())
            {
                Log.Info($"{index}");
                if (AnswerRecord.Read<PaymentProvider>(element) is not { } provider)
                    continue;
                Log.Info($"{provider.created_at}");
                PaymentProviders.Add(provider);
                provider.Init();
                foreach (var method in provider.payment_provider_method)
                {
                    foreach (var currency in method.support_currencies)
                    {
                        var button = new PaymentMethodBtn(PaymentBtnContainer, provider, method, currency);
                        button.Btn.OnClick(() => SelectPaymentMethod(button));
                        PaymentBtns.Add(button);
                    }
                }
            }
        }
        finally
        {
            if (call == optionCalls && shown)
                plansStatus.Hide();
            else if (call == optionCalls)
                plansStatus.ShowFailure();
        }
    }

    /// <summary>The plans are loaded as soon as the service's addresses are known, so that they are there when asked for.</summary>
    public override void OnConfigLoaded() => GetAddCreditOptions().Forget();

    /// <summary>Reads the balance afresh and shows the panel over whatever is shown, without a plan chosen.</summary>
    public async Task OpenPanel()
    {
        Show();
        LoadingBase.Hide();
        MessageBase.Hide();
        SelectedAddCreditOption = null;
        foreach (var button in CreditBtns)
            button.SetActive(false);
        if (CreditBtns.Count == 0)
            GetAddCreditOptions().Forget();

        var balance = KovalindUser.BalanceOf(await MobileRequest.QueryMe("player"));
        if (CommonUtilities.kovalindUser is { } user && user.Balance != balance)
            user.Balance = balance;
    }

    /// <summary>Leaves the panel; a wait under way ends with it.</summary>
    public void ClosePanel()
    {
        if (isCharging)
            CancelCharging();
        Hide();
    }

    private void RemoveButtons()
    {
        foreach (var button in CreditBtns)
            button.Btn.Node.Destroy();
        foreach (var button in PaymentBtns)
            button.Btn.Node.Destroy();
        CreditBtns.Clear();
        PaymentBtns.Clear();
        SelectedAddCreditOption = null;
    }

    public void SelectOption(AddCreditBtn chosen)
    {
        SelectedAddCreditOption = chosen.Data;
        foreach (var button in CreditBtns)
            button.SetActive(button == chosen);
    }

    public Task SelectPaymentMethod(PaymentMethodBtn button)
    {
        Log.Info("Start preRechargeAccount");
        return Run_PaymentMethod(button);
    }

    /// <summary>Prepares the payment of the chosen plan, and hands it to the payment site.</summary>
    public async Task Run_PaymentMethod(PaymentMethodBtn button)
    {
        if (SelectedAddCreditOption is not { } plan)
        {
            MessageBase.Show("credit/choosePlanFirst");
            return;
        }
        if (isCharging)
            return;

        var currency = button.Text_CurrencySymbol.Text.ReplaceLineEndings("");
        button.Text_CurrencySymbol.Text = currency;
        if (await TopUpStart.Prepare(() => MobileRequest.preRechargeAccount(currency, plan.amount), MessageBase.Show) is not { } preparation)
            return;
        var payload = PaymentEnvelope.TopUpPayload(button.provider_key, button.provider_id, button.method, preparation);
        var envelope = PaymentEnvelope.Build(PaymentEnvelope.TopUp, payload);
        if (await PaymentEnvelope.Show(PaymentEnvelope.TopUpAddress(envelope)) is { } failure)
        {
            MessageBase.Show(failure);
            return;
        }
        watch.Start();
    }

    /// <summary>Stops waiting. The payment page stays open, in case the person is still paying.</summary>
    public void CancelCharging()
    {
        LoadingBase.Hide();
        watch.Cancel();
    }

    protected override void OnCreate()
    {
        var column = page.Parent!;
        page.Header("credit/title", ClosePanel);
        var content = page.ScrollColumn("Scroll", Space.Large).Content;

        var balance = content.Card("Balance", Space.Tiny);
        balance.Term(TypeStyle.Caption, "credit/balance");
        BalanceText.Follow(balance.Credits("Text_Coin", TypeStyle.Title));

        content.Term(TypeStyle.Heading, "credit/choosePlan");
        CreditBtnContainer = content.Grid("CreditBtnContainer", columns: 2, Space.Medium);
        plansStatus = new ListStatus(content, GetAddCreditOptions);
        content.Term(TypeStyle.Heading, "credit/payWith");
        PaymentBtnContainer = content.Column("PaymentBtnContainer", Space.Small);
        content.Term(TypeStyle.Caption, "credit/note");

        LoadingBase = new Dialog(column, "LoadingBase") { ClosesOnOutsideClick = false };
        LoadingBase.Body.Spinner(96);
        Text_LoadingMessage = LoadingBase.Body.Term(TypeStyle.Body, "credit/waiting").Centred();
        LoadingBase.Body.Button("CancelCharging", "credit/stopWaiting").OnClick(LoadingBase.Dismiss);
        LoadingBase.Dismissed += CancelCharging;
        MessageBase = new MessageBox(column, "MessageBase");
        watch = new TopUpWatch(async () => KovalindUser.BalanceOf(await MobileRequest.QueryMe("player")));
        watch.Checking += ShowWaiting;
        watch.Succeeded += () => End("credit/success");
        watch.TimedOut += () => End("credit/timedOut");
        CommonUtilities.WebviewObj.Closed += watch.CheckSoon;
    }

    protected override void OnDestroy() => CommonUtilities.WebviewObj.Closed -= watch.CheckSoon;

    /// <summary>
    /// The top-up opens over a panel without showing that panel again, so on closing it gives the floating button back
    /// to whichever panel it leaves on show.
    /// </summary>
    protected override void OnDisable() => Manager.Floating.SetButtonFloatingActive(Manager.FrontPanel?.isShowFloatingBtn == true);

    protected override void Update() => watch.Step(Clock.DeltaTime);

    private void ShowWaiting()
    {
        if (LoadingBase.IsShown)
            return;

        LoadingBase.Show();
        Text_LoadingMessage.ShowTerm("credit/waiting");
    }

    private void End(string term)
    {
        LoadingBase.Hide();
        CommonUtilities.WebviewObj.Hide();
        MessageBase.Show(term);
    }
}
