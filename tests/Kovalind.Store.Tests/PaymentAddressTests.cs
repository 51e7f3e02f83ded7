/*
 * Clicks through the top-up and the deposit history in both stores, with either a refused payment
 * address or nothing able to show a page. The main store is checked at its web view, the second at
 * the platform's browser. In each case the person must see a notice, and the top-up must not be
 * left charging. The address is put into the shared ENV settings after the store has started and
 * before the clicks that use it.
 */
using Kovalind.Engine.Localisation;
using Kovalind.Engine.UI;
using Kovalind.Shared;

namespace Kovalind.Store.Tests;

/// <summary>
/// The payment site's address comes from the back end, and the page opens with the person's token in it. A hostile
/// back end that names a script or a local file instead gets nothing opened, in either store.
/// </summary>
public sealed class PaymentAddressTests
{
    private const string Refusal = "Only http and https addresses can be opened.";

    public static TheoryData<string> Addresses => ["javascript:alert(document.cookie)", "file:///etc/passwd", "JavaScript:void(0)//https://pay"];

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_main_store_opens_neither_the_top_up_nor_the_deposits_at_an_address_that_is_not_a_web_page(string address)
    {
        using var store = new StoreApp();
        var topUp = store.Manager.AddCreditPanel;
        store.Host.Await(topUp.OpenPanel());
        store.Settle();
        CommonUtilities.ENV.Pay.baseUrl = address;

        store.Click(topUp.CreditBtns[0].Btn).Click(topUp.PaymentBtns[0].Btn);
        Assert.Null(store.WebView.Url);
        Assert.False(topUp.isCharging);
        Assert.Contains(Localiser.Get("common/paymentPageRefused"), store.Texts);
        // One refusal so far; the deposits below add the second, which shows that each was refused
        // by itself.
        Assert.Single(store.Host.LogLines, line => line == Refusal);

        store.Host.Press(Engine.Key.Escape);
        store.Manager.ShowPanel(store.Manager.ProfilePanel);
        store.Settle();
        store.Click(store.Manager.ProfilePanel.Node.SelfAndDescendants().Single(node => node.Name == "ButtonDepositHistory").Get<Button>()!);
        Assert.Null(store.WebView.Url);
        // The page must not go to the platform's browser either when the web view gets nothing.
        Assert.Empty(store.Host.Platform.OpenedPages);
        Assert.Contains(Localiser.Get("common/paymentPageRefused"), store.Texts);
        Assert.Equal(2, store.Host.LogLines.Count(line => line == Refusal));
    }

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_second_store_opens_neither_the_top_up_nor_the_deposits_at_an_address_that_is_not_a_web_page(string address)
    {
        using var store = new QELStore(hasPackages: false);
        // A new address for each run keeps the sign-up from meeting an account that already
        // exists.
        store.SignUp($"reader{Guid.NewGuid():N}@example.com").Click("Tab_QELProfilePanel");
        CommonUtilities.ENV.Pay.baseUrl = address;

        store.Click("DepositHistory");
        Assert.Empty(store.Host.Platform.OpenedPages);
        Assert.Contains(Localiser.Get("common/paymentPageRefused"), store.Texts);

        // Confirm answers the notice from the deposits, so the text found later comes from the
        // top-up.
        store.Click("Confirm").Click("TopUp");
        store.Click(store.Find("CreditBtnContainer").Children[2]).Click("PaymentMethodBtn").Wait(11);
        // Checked after the wait, so that a page opened with a delay would be caught as well.
        Assert.Empty(store.Host.Platform.OpenedPages);
        Assert.False(store.Manager.AddCreditPanel.isCharging);
        Assert.Contains(Localiser.Get("common/paymentPageRefused"), store.Texts);
        Assert.Equal(2, store.Host.LogLines.Count(line => line == Refusal));
    }

    [Fact]
    public void With_nothing_that_can_show_a_page_the_main_store_says_so_and_waits_for_no_top_up()
    {
        using var store = new StoreApp();
        store.WebView.CanShow = false;
        var topUp = store.Manager.AddCreditPanel;
        store.Host.Await(topUp.OpenPanel());
        store.Settle();

        store.Click(topUp.CreditBtns[0].Btn).Click(topUp.PaymentBtns[0].Btn);
        Assert.False(topUp.isCharging);
        Assert.Contains(Unavailable, store.Texts);

        store.Host.Press(Engine.Key.Escape);
        store.Manager.ShowPanel(store.Manager.ProfilePanel);
        store.Settle();
        store.Click(store.Manager.ProfilePanel.Node.SelfAndDescendants().Single(node => node.Name == "ButtonDepositHistory").Get<Button>()!);
        Assert.Contains(Unavailable, store.Texts);
    }

    [Fact]
    public void With_nothing_that_can_show_a_page_the_second_store_says_so_and_waits_for_no_top_up()
    {
        using var store = new QELStore(hasPackages: false);
        store.Host.Platform.HasBrowser = false;
        store.SignUp($"reader{Guid.NewGuid():N}@example.com").Click("Tab_QELProfilePanel");

        store.Click("DepositHistory");
        Assert.Contains(Unavailable, store.Texts);

        store.Click("Confirm").Click("TopUp");
        store.Click(store.Find("CreditBtnContainer").Children[2]).Click("PaymentMethodBtn").Wait(11);
        Assert.False(store.Manager.AddCreditPanel.isCharging);
        Assert.Contains(Unavailable, store.Texts);
    }

    /// <summary>
    /// Looked up at each use, not stored, so the text is in the language current at that moment.
    /// </summary>
    private static string Unavailable => Localiser.Get("common/pageUnavailable");
}
