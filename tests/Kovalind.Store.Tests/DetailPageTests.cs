/*
 * Drives the store's detail page through a StoreApp and checks buying, topping up, the cart, the
 * wishlist, reviews and the return after a game. Each test runs on a fresh StoreApp, because xUnit
 * builds a new instance of the class per test. A test opens a game by its store id, clicks
 * controls or awaits the page's own task, then reads the texts on screen, the buttons' IsRunning,
 * the balance and the host's log. Opening another game refills the same page object, so references
 * to the page and its bill stay usable. The account starts with 30 and the lighthouse game costs
 * 12, hence the 18 that recurs.
 */
using Kovalind.Engine.Storage;

namespace Kovalind.Store.Tests;

public sealed class DetailPageTests : IDisposable
{
    /// <summary>
    /// Store id of a second game, priced 8, which takes the page away from the lighthouse game.
    /// </summary>
    private const int LettersToSpring = 2;

    private readonly StoreApp store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void Buying_from_the_page_charges_once_and_the_next_bill_counts_the_new_balance()
    {
        var page = store.Open(StoreApp.Lighthouse);
        store.Click(page.Layout.HUD_BuyBtn);
        var bill = page.Layout.Bill_BotHUD;
        // Balance, price and what would be left: 30 - 12 = 18.
        Assert.Equal(["30", "12", "18"], [bill.Number_PlayerCoin.Text, bill.Number_GamePrice.Text, bill.Number_Result.Text]);

        store.Click(bill.BuyBtn);

        Assert.Contains("Thank you for your purchase.", store.Texts);
        Assert.Equal(18, store.Balance);
        Assert.True(page.Bought);
        // IsRunning tells whether a button is on offer: once the game is bought, download takes
        // the place of buy.
        Assert.True(page.Layout.DownloadBtn.IsRunning);
        Assert.False(page.Layout.HUD_BuyBtn.IsRunning);

        store.Open(LettersToSpring);
        // 18 - 8 = 10 shows that the bill was worked out from the balance after the purchase; a
        // stale balance would still read 30.
        Assert.Equal(["18", "8", "10"], [bill.Number_PlayerCoin.Text, bill.Number_GamePrice.Text, bill.Number_Result.Text]);
    }

    [Fact]
    public void Presses_while_a_purchase_is_under_way_send_nothing_more()
    {
        var page = store.Open(StoreApp.Lighthouse);

        // The array starts all three calls before anything is awaited, so the later two arrive
        // while the first is unfinished.
        var presses = new[] { page.AddCartAndCheckOut(), page.AddCartAndCheckOut(), page.AddCartAndCheckOut() };
        store.Host.Await(Task.WhenAll(presses));

        // Assert.Single fails on no match as well as on two, so this demands one cart entry and,
        // below, one purchase.
        Assert.Single(store.Host.LogLines, line => line.StartsWith("AddCartStore 1 Success", StringComparison.Ordinal));
        Assert.Single(store.Host.LogLines, line => line == "Purchase Success");
        Assert.Empty(store.Host.Errors);
        Assert.Equal(18, store.Balance);
    }

    [Fact]
    public void Too_little_credit_offers_the_top_up_which_opens_and_can_be_left()
    {
        var page = store.Open(16);
        store.Click(page.Layout.HUD_BuyBtn);
        var bill = page.Layout.Bill_BotHUD;
        // Game 16 costs more than the balance, so the bill holds back BuyBtn and the way on is
        // ChargeBtn.
        Assert.False(bill.BuyBtn.IsRunning);

        store.Click(bill.ChargeBtn);
        var topUp = store.Manager.AddCreditPanel;
        Assert.True(topUp.Node.Active);

        store.Click(topUp.Node.Find("Header/Back")!.Get<Engine.UI.Button>()!);
        Assert.False(topUp.Node.Active);
        Assert.True(page.Node.Active);
    }

    [Fact]
    public void The_cart_control_adds_and_removes_and_buying_afterwards_adds_it_again()
    {
        var page = store.Open(StoreApp.Lighthouse);

        store.Click(page.Layout.CartDeactivatedBtn);
        Assert.Contains("Added to your cart", store.Texts);
        Assert.True(page.Layout.CartActivedBtn.IsRunning);
        Assert.Equal(1, CartCount());

        // Escape clears the message about the cart before the next click on the page.
        store.Host.Press(Engine.Key.Escape);
        store.Click(page.Layout.CartActivedBtn);
        Assert.True(page.Layout.CartDeactivatedBtn.IsRunning);
        Assert.Equal(0, CartCount());

        store.Host.Await(page.AddCartAndCheckOut());
        // The log keeps growing through the test: one line comes from the cart control and one
        // from the checkout, which had to add the game again after its removal.
        Assert.Equal(2, store.Host.LogLines.Count(line => line.StartsWith("AddCartStore 1 Success", StringComparison.Ordinal)));
        Assert.True(page.Bought);
        Assert.False(page.Layout.CartActivedBtn.IsRunning || page.Layout.CartDeactivatedBtn.IsRunning);
    }

    [Fact]
    public void The_wishlist_control_is_remembered_when_the_page_is_opened_again()
    {
        var page = store.Open(StoreApp.Lighthouse);
        store.Click(page.Layout.WishListBtn);
        Assert.NotNull(page.CurWishlistData);

        store.Open(LettersToSpring);
        // CurWishlistData belongs to the game on show, so it is null here and comes back with the
        // lighthouse game.
        Assert.Null(page.CurWishlistData);
        store.Open(StoreApp.Lighthouse);
        Assert.NotNull(page.CurWishlistData);

        store.Host.Press(Engine.Key.Escape);
        store.Click(page.Layout.WishListBtn);
        store.Open(StoreApp.Lighthouse);
        Assert.Null(page.CurWishlistData);
        Assert.Empty(Preferences.Encrypted.GetStrings("SavedWishList"));
    }

    [Fact]
    public void A_second_review_changes_the_first()
    {
        var page = store.Open(StoreApp.Lighthouse);
        // A review can be started only after buying, so the button is off before the purchase.
        Assert.False(page.Layout.Comment_Bought.IsRunning);
        store.Host.Await(page.AddCartAndCheckOut());
        store.Host.Press(Engine.Key.Escape);

        var popup = page.Layout.LeaveCommentPopup;
        store.Click(page.Layout.Comment_Bought);
        // Sending without a thumb is refused with a message, and no review is made.
        store.Click(popup.SendBtn);
        Assert.Contains("Please give a thumb up or thumb down.", store.Texts);
        store.Host.Press(Engine.Key.Escape);

        Review(thumb: popup.Toggle_Good, "A lamp worth the climb.");
        Assert.Contains("A lamp worth the climb.", store.Texts);
        Assert.True(page.Layout.Commented.IsRunning);
        Assert.Equal(1, page.MyComment?.vote);

        Review(thumb: popup.Toggle_Bad, "On reflection, <b>too</b> short.");
        // The tags are expected on screen as typed, so a review's text is not read as markup.
        Assert.Contains("On reflection, <b>too</b> short.", store.Texts);
        Assert.DoesNotContain("A lamp worth the climb.", store.Texts);
        // The user still has one comment in the list: the second review replaced the first, and
        // its vote went from 1 to -1.
        Assert.Single(page.CommentDatas, comment => comment.user.uuid == page.MyComment?.user.uuid);
        Assert.Equal(-1, page.MyComment?.vote);
    }

    [Fact]
    public void A_page_that_cannot_be_filled_again_after_a_game_gives_way_to_the_panel_under_it()
    {
        store.Manager.ShowPanel(store.Manager.SearchPanel);
        store.Manager.ShowPanel(store.Page);
        SavedViewOf(storeId: 999);

        // The restore reports true at once; that game 999 cannot be filled shows only after
        // settling, when the search panel takes over.
        Assert.True(store.Manager.RestoreToLastPanel());
        store.Settle();

        Assert.True(store.Manager.SearchPanel.Node.Active);
        Assert.False(store.Page.Node.Active);
    }

    private void SavedViewOf(int storeId)
    {
        Mobile.SavedView.SaveStoreId(storeId);
        store.Manager.SaveFootSteps();
    }

    /// <summary>
    /// Picks the button by whether the user already has a review, so one helper both writes and
    /// changes one. The closing Escape leaves the page free for the next click.
    /// </summary>
    private void Review(Engine.UI.Toggle thumb, string text)
    {
        var page = store.Page;
        store.Click(page.MyComment is null ? page.Layout.Comment_Bought : page.Layout.Commented);
        store.Click(thumb);
        page.Layout.LeaveCommentPopup.LeaveCommentInput.Text = text;
        store.Click(page.Layout.LeaveCommentPopup.SendBtn);
        Assert.Contains("Your review has been sent.", store.Texts);
        store.Host.Press(Engine.Key.Escape);
    }

    /// <summary>
    /// Asks the back end instead of the page, so it counts what was stored, not what the buttons
    /// show.
    /// </summary>
    private int CartCount() =>
        store.Ask("query { findCartStore { list { uuid } } }")["data"]!["findCartStore"]!["list"]!.AsArray().Count;
}
