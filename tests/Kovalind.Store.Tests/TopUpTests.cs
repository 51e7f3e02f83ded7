using System.Text;
using Kovalind.API;
using Kovalind.Engine.Storage;
using Kovalind.Mobile;
using Kovalind.Render.Apis;
using Newtonsoft.Json.Linq;

namespace Kovalind.Store.Tests;

public sealed class TopUpTests : IDisposable
{
    private readonly StoreApp store = new();

    public TopUpTests()
    {
        store.Host.Await(TopUp.OpenPanel());
        store.Settle();
    }

    public void Dispose() => store.Dispose();

    private AddCreditPanel TopUp => store.Manager.AddCreditPanel;

    [Fact]
    public void Only_the_enabled_plans_are_offered_and_a_way_of_paying_does_nothing_without_one()
    {
        Assert.Equal([5, 10, 20, 50, 100, 200], TopUp.CreditBtns.Select(button => button.Data.amount));
        Assert.Equal(["USD", "EUR", "TWD"], TopUp.PaymentBtns.Select(button => button.Text_CurrencySymbol.Text));

        store.Host.Await(Task.WhenAll(TopUp.GetAddCreditOptions(), TopUp.GetAddCreditOptions()));
        Assert.Equal(6, TopUp.CreditBtns.Count);
        Assert.Equal(3, TopUp.PaymentBtns.Count);

        store.Click(TopUp.PaymentBtns[0].Btn);

        Assert.Null(store.WebView.Url);
        Assert.Contains("Choose an amount first.", store.Texts);
    }

    [Fact]
    public void The_payment_site_is_given_the_person_and_the_prepared_payment()
    {
        StartPaying(credits: 10, currency: "EUR");

        var envelope = Envelope();
        Assert.Equal(Preferences.Plain.GetString(PreferenceKeys.Token), envelope["credential"]?["token"]?.ToString());
        Assert.Equal("rechargeAccount", envelope["action"]?.ToString());
        var text = Encoding.UTF8.GetString(Convert.FromBase64String(Data()));
        Assert.Contains("\n  \"payload\": {\n    \"provider_key\": \"card\",", text);
        Assert.Contains("\"currency_id\": \"EUR\",\n    \"pay_amount\": 9.0,\n    \"amount\": 10.0,", text);
        Assert.DoesNotContain(store.Host.LogLines, line => line.Contains(Data(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_fall_of_the_balance_is_kept_and_only_a_rise_ends_the_wait()
    {
        StartPaying(credits: 20, currency: "USD");
        store.Host.Step(2);
        Assert.True(TopUp.WaitingOverlay.IsShown);

        store.Host.Await(MobileRequest.AddCartStore(2));
        var cart = store.Host.Await(MobileRequest.FindCartStore(Shared.CommonUtilities.kovalindUser!.UUID, 0));
        store.Host.Await(MobileRequest.AddCartCheckOut([cart["data"]!["findCartStore"]!["list"]![0]!["uuid"]!.ToString()]));
        store.Host.Wait(10);
        Assert.Equal(22, store.Balance);
        Assert.True(TopUp.isCharging);
        Assert.True(store.WebView.IsShown);

        Pay();
        store.WebView.Close();
        store.Host.Step(5);

        Assert.Equal(42, store.Balance);
        Assert.False(TopUp.isCharging);
        Assert.False(TopUp.WaitingOverlay.IsShown);
        Assert.Contains("Credit added!", store.Texts);
    }

    [Fact]
    public void Five_minutes_without_a_rise_end_the_wait_and_hide_the_payment_page()
    {
        StartPaying(credits: 5, currency: "USD");

        store.Host.Wait(299);
        Assert.True(TopUp.isCharging);
        store.Host.Wait(2);

        Assert.False(TopUp.isCharging);
        Assert.False(store.WebView.IsShown);
        Assert.Contains("The top-up was not completed. Please check that you finished paying, or contact support.", store.Texts);
        Assert.Equal(30, store.Balance);
    }

    [Fact]
    public void Stopping_the_wait_leaves_the_payment_page_open()
    {
        StartPaying(credits: 5, currency: "USD");
        store.Host.Step(2);

        store.Click(TopUp.WaitingOverlay.Body.Find("CancelCharging")!.Get<Engine.UI.Button>()!);

        Assert.False(TopUp.isCharging);
        Assert.True(store.WebView.IsShown);
    }

    private void StartPaying(int credits, string currency)
    {
        store.Click(TopUp.CreditBtns.Single(button => button.Data.amount == credits).Btn);
        store.Click(TopUp.PaymentBtns.First(button => button.Text_CurrencySymbol.Text == currency).Btn);
        Assert.NotNull(store.WebView.Url);
    }

    private string Data() => store.PaymentData();

    private JObject Envelope() => JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(Data())));

    private void Pay() => store.PayOnSite();
}
