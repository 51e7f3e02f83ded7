using Kovalind.Engine;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.Store.Tests;

/// <summary>
/// A payment whose answer does not come, or comes without what the next step needs. The service may have charged for
/// it, so the store must never send it again: it reads the orders and the balance, and shows what they say.
/// </summary>
public sealed class UnansweredOrderTests
{
    private const string Checking = "Checking whether your payment went through…";
    private const string NotMade = "Your payment did not go through, and nothing was charged. You can try again.";
    private const string Unchecked = "We could not find out whether your payment went through. Check again before you pay again.";
    private const string Incomplete = "The service's answer was incomplete, so nothing was bought. Please try again.";

    private static readonly string[] RawTexts = ["Request timeout", "HTTP/", "An error occurred", "The service cannot be reached"];

    public static TheoryData<string, bool> Misbehaviours => new()
    {
        { "late", true }, { "cut", true }, { "late", false }, { "cut", false },
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void The_second_store_checks_an_unanswered_purchase_and_shows_the_truth(string misbehaviour, bool arrives)
    {
        using var store = new QELStore(hasPackages: false, alterable: true);
        store.SignUp("ada@example.com").Open("The Star Thief");
        Unanswer(store.Door!, "addStoreOrder", misbehaviour, arrives);

        store.Click("DonateButton").Fill("DonateAmountInput", "3");
        OutwaitTheAnswer(store.Host, store.Door!, "addStoreOrder", () => store.Click("PayButton"));
        store.WaitUntil(() => !store.Page.IsPayBillShown || !store.Texts.Contains(Checking));

        Assert.Single(store.Door!.Requests, request => request.Body.Contains("addStoreOrder", StringComparison.Ordinal));
        Assert.DoesNotContain(store.Texts, text => RawTexts.Any(text.Contains));
        Assert.Equal(arrives, store.Page.isPurchased);
        Assert.Equal(arrives ? 27 : 30, CommonUtilities.kovalindUser!.Balance);
        Assert.Equal(arrives, store.Manager.TopHUD.UserBalance.Text.Contains("27", StringComparison.Ordinal));
        if (!arrives)
        {
            Assert.Contains(NotMade, store.Texts);
            Assert.Equal("Pay", store.Find("PayButton").Get<ThemedButton>()!.Label.Text);
        }
    }

    [Fact]
    public void While_an_unanswered_order_is_checked_the_dialog_says_so_and_claims_no_success()
    {
        using var store = new QELStore(hasPackages: false, alterable: true);
        store.SignUp("ada@example.com").Open("The Star Thief");
        var door = store.Door!;
        (string Button, bool Success)? seen = null;
        door.Alter = request =>
        {
            if (request.Body.Contains("addStoreOrder", StringComparison.Ordinal))
                return door.Unanswered(request, Reply.Silence);
            // What the dialog shows at the moment the check reaches the service.
            if (request.Body.Contains("findStoreOrder", StringComparison.Ordinal) && seen is null)
                seen = (PayLabel(store), store.Find("PayBillError").GetInDescendants<Icon>().Single().Glyph == Glyph.Check);
            return null;
        };

        store.Click("DonateButton").Fill("DonateAmountInput", "3");
        OutwaitTheAnswer(store.Host, door, "addStoreOrder", () => store.Click("PayButton"));
        store.WaitUntil(() => !store.Page.IsPayBillShown);

        Assert.Equal(("Checking…", false), seen);
        Assert.True(store.Page.isPurchased);
    }

    [Fact]
    public void While_an_unanswered_check_out_is_checked_the_buy_button_says_so()
    {
        using var store = new StoreApp(alterable: true);
        var page = store.Open(StoreApp.Lighthouse);
        var door = store.Door!;
        string? seen = null;
        door.Alter = request =>
        {
            if (request.Body.Contains("addCartCheckout", StringComparison.Ordinal))
                return door.Unanswered(request, Reply.HangUp);
            if (request.Body.Contains("findStoreOrder", StringComparison.Ordinal))
                seen ??= page.Layout.Bill_BotHUD.BuyBtn.Label.Text;
            return null;
        };

        store.Click(page.Layout.HUD_BuyBtn);
        OutwaitTheAnswer(store.Host, door, "addCartCheckout", () => store.Host.Click(page.Layout.Bill_BotHUD.BuyBtn.Node));
        store.Host.WaitUntil(() => !page.IsBusy);

        Assert.Equal("Checking…", seen);
        Assert.True(page.Bought);
    }

    [Fact]
    public void An_unanswered_tip_is_judged_by_the_balance_and_one_that_cannot_be_checked_is_checked_again()
    {
        using var store = new QELStore(hasPackages: false, alterable: true);
        store.SignUp("ada@example.com").Open("The Star Thief");
        store.Click("DonateButton").Fill("DonateAmountInput", "3").Click("PayButton").WaitUntil(() => store.Page.isPurchased);

        // The tip arrives, its answer does not, and neither do those of the check that follows.
        var door = store.Door!;
        door.Alter = request =>
            request.Body.Contains("addStoreOrder", StringComparison.Ordinal) ? door.Unanswered(request, Reply.Silence)
            : request.Body.Contains("findStoreOrder", StringComparison.Ordinal) ? Reply.HangUp
            : null;
        store.Click("DonateAgainButton").Fill("DonateAmountInput", "4");
        OutwaitTheAnswer(store.Host, store.Door!, "addStoreOrder", () => store.Click("PayButton"));
        store.WaitUntil(() => store.Texts.Contains(Unchecked));
        var button = store.Find("PayButton").Get<ThemedButton>()!;
        Assert.Equal("Check again", button.Label.Text);

        door.Alter = null;
        store.Click(button.Node).WaitUntil(() => !store.Page.IsPayBillShown);

        Assert.Single(door.Requests, request => request.Body.Contains("addStoreOrder", StringComparison.Ordinal)
            && request.Variables!.Contains("\"type\":2", StringComparison.Ordinal));
        Assert.Equal(23, CommonUtilities.kovalindUser!.Balance);
        Assert.DoesNotContain(store.Texts, text => RawTexts.Any(text.Contains));
    }

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void The_main_store_checks_an_unanswered_check_out_and_shows_the_truth(string misbehaviour, bool arrives)
    {
        using var store = new StoreApp(alterable: true);
        var page = store.Open(StoreApp.Lighthouse);
        Unanswer(store.Door!, "addCartCheckout", misbehaviour, arrives);

        store.Click(page.Layout.HUD_BuyBtn);
        OutwaitTheAnswer(store.Host, store.Door!, "addCartCheckout", () => store.Host.Click(page.Layout.Bill_BotHUD.BuyBtn.Node));
        store.Host.WaitUntil(() => !page.IsBusy);

        Assert.Single(store.Door!.Requests, request => request.Body.Contains("addCartCheckout", StringComparison.Ordinal));
        Assert.DoesNotContain(store.Texts, text => RawTexts.Any(text.Contains));
        Assert.Equal(arrives, page.Bought);
        Assert.Equal(arrives ? 18 : 30, store.Balance);
        Assert.Contains(arrives ? "Thank you for your purchase." : NotMade, store.Texts);
        // The cart entry made on the way is shown on the page as the cart lists it.
        Assert.Equal(arrives ? 0 : 1, CartCount(store));
        Assert.Equal(!arrives, page.Layout.CartActivedBtn.IsRunning);
    }

    [Fact]
    public void A_cart_entry_that_the_answer_does_not_name_buys_nothing_and_shows_as_the_cart_lists_it()
    {
        using var store = new StoreApp(alterable: true);
        var page = store.Open(StoreApp.Lighthouse);
        var door = store.Door!;
        door.Alter = request => !request.Body.Contains("addCartStore", StringComparison.Ordinal) ? null
            : door.Changed(request, answer => answer["data"]!["addCartStore"]!.AsObject().Remove("uuid"));

        store.Click(page.Layout.HUD_BuyBtn).Click(page.Layout.Bill_BotHUD.BuyBtn);

        Assert.DoesNotContain(door.Requests, request => request.Body.Contains("addCartCheckout", StringComparison.Ordinal));
        Assert.False(page.Bought);
        Assert.Equal(30, store.Balance);
        Assert.Contains(Incomplete, store.Texts);
        Assert.DoesNotContain(store.Texts, text => RawTexts.Any(text.Contains) || text == "Thank you for your purchase.");
        Assert.Equal(1, CartCount(store));
        Assert.True(page.Layout.CartActivedBtn.IsRunning);

        // Buying again checks out the entry that is in the cart.
        door.Alter = null;
        store.Host.Press(Engine.Key.Escape);
        store.Host.Await(page.AddCartAndCheckOut());
        Assert.True(page.Bought);
        Assert.Equal(18, store.Balance);
    }

    [Fact]
    public void A_cart_entry_made_without_an_answer_is_shown_on_the_page_as_in_the_cart_and_nothing_is_bought()
    {
        using var store = new StoreApp(alterable: true);
        var page = store.Open(StoreApp.Lighthouse);
        Unanswer(store.Door!, "addCartStore", "late", arrives: true);

        store.Click(page.Layout.HUD_BuyBtn);
        OutwaitTheAnswer(store.Host, store.Door!, "addCartStore", () => store.Host.Click(page.Layout.Bill_BotHUD.BuyBtn.Node), times: 6);
        store.Host.WaitUntil(() => !page.IsBusy);

        Assert.DoesNotContain(store.Door!.Requests, request => request.Body.Contains("addCartCheckout", StringComparison.Ordinal));
        Assert.Contains(NotMade, store.Texts);
        Assert.DoesNotContain(store.Texts, text => RawTexts.Any(text.Contains));
        Assert.Equal(1, CartCount(store));
        Assert.True(page.Layout.CartActivedBtn.IsRunning);
    }

    [Fact]
    public void The_cart_checks_an_unanswered_check_out_of_its_chosen_entries()
    {
        using var store = new StoreApp(alterable: true);
        store.Ask("mutation { addCartStore(store_id: 1) { uuid } }");
        store.Ask("mutation { addCartStore(store_id: 2) { uuid } }");
        var cart = store.Manager.CartPanel;
        store.Manager.ShowPanel(cart);
        store.Host.WaitUntil(() => cart.CartResult.Count == 2);
        foreach (var row in cart.CartResult)
            row.IsSelectedToggle!.IsOn = true;
        store.Door!.Alter = request => request.Body.Contains("addCartCheckout", StringComparison.Ordinal)
            ? store.Door.Unanswered(request, Reply.HangUp) : null;

        OutwaitTheAnswer(store.Host, store.Door, "addCartCheckout", () => cart.AddCartCheckOut().Forget());
        store.Host.WaitUntil(() => store.Texts.Contains("Thank you for your purchase."));

        Assert.Single(store.Door.Requests, request => request.Body.Contains("addCartCheckout", StringComparison.Ordinal));
        Assert.Equal(30 - 12 - 8, store.Balance);
        store.Host.WaitUntil(() => !cart.CreatingContents);
        Assert.Empty(cart.CartResult);
    }

    [Fact]
    public void A_top_up_that_cannot_be_prepared_is_told_in_words_and_opens_no_payment_page()
    {
        using var store = new StoreApp(alterable: true);
        var topUp = store.Manager.AddCreditPanel;
        store.Host.Await(topUp.OpenPanel());
        store.Host.WaitUntil(() => topUp.CreditBtns.Count > 0 && topUp.PaymentBtns.Count > 0);
        store.Door!.Alter = request => request.Body.Contains("preRechargeAccount", StringComparison.Ordinal) ? Reply.HangUp : null;

        store.Click(topUp.CreditBtns[0].Btn).Click(topUp.PaymentBtns[0].Btn);

        Assert.Null(store.WebView.Url);
        Assert.False(topUp.isCharging);
        Assert.Contains("The service cannot be reached. Check your connection and try again.", store.Texts);
        Assert.DoesNotContain(store.Texts, text => text.Contains("An error occurred", StringComparison.Ordinal));
    }

    /// <summary>
    /// Presses, lets the app's clock run past the time-out once the operation has reached the door, and then waits for
    /// the network again.
    /// </summary>
    /// <param name="times">How often the operation is sent: a request that charges nothing is posted again.</param>
    private static void OutwaitTheAnswer(TestHost host, AlteredBackEnd door, string operation, Action press, int times = 1)
    {
        int Sent() => door.Requests.Count(request => request.Body.Contains(operation, StringComparison.Ordinal));
        var before = Sent();
        host.WaitsForBackground = false;
        press();
        for (var time = 1; time <= times; time++)
        {
            // The requests before it take real time, so the clock keeps to it, lest they run into a time-out of their own.
            for (var frames = 0; Sent() < before + time; frames++)
            {
                Assert.True(frames < 1800, $"No {operation} was sent.");
                Thread.Sleep(TimeSpan.FromSeconds(1.0 / Application.TargetFrameRate));
                host.Step();
            }
            host.Wait(Render.Apis.GraphqlClient.Timeout + 1);
        }
        host.WaitsForBackground = true;
    }

    /// <summary>The service acts on the operation or never sees it, and its answer is late or cut off.</summary>
    private static void Unanswer(AlteredBackEnd door, string operation, string misbehaviour, bool arrives)
    {
        var instead = misbehaviour == "late" ? Reply.Silence : Reply.HangUp;
        door.Alter = request => !request.Body.Contains(operation, StringComparison.Ordinal) ? null
            : arrives ? door.Unanswered(request, instead) : instead;
    }

    private static string PayLabel(QELStore store) => store.Find("PayButton").Get<ThemedButton>()!.Label.Text;

    private static int CartCount(StoreApp store) =>
        store.Ask("query { findCartStore { list { uuid } } }")["data"]!["findCartStore"]!["list"]!.AsArray().Count;
}
