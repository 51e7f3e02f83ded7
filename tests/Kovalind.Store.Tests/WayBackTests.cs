/*
 * Checks that the store brings a person back to the view they left, be it search results, owned
 * games, the home page or the cart, after a game, a game page or a top-up. The tests first build
 * up a view through `Install`, `Search`, `ShowHome` or `ShowOwned`, then leave it, come back and
 * read the panels. `PlayAndLeave` carries the trip into a game, which swaps the store's scene for
 * the game's and back again. Panels load over several frames, so waits have to come before the
 * reads that depend on them.
 */
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;

namespace Kovalind.Store.Tests;

/// <summary>A person who leaves the store for a game, or for a page or the top-up, finds it as they left it.</summary>
public sealed class WayBackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so purchases, downloads and
    /// cart entries in one store do not reach another test through this field.
    /// </summary>
    private readonly StoreApp store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Evaluated anew at each use, so code that runs after a game asks the store for its present
    /// manager instead of holding one from before the scene change.
    /// </summary>
    private PanelManager Manager => store.Manager;

    [Fact]
    public void A_game_started_from_a_found_game_s_page_leads_back_to_the_search_with_its_words_and_results()
    {
        Install(StoreApp.Lighthouse);
        Search("lighthouse");
        Row(Manager.SearchPanel.SearchedResult, StoreApp.Lighthouse).GotoStorePanel();
        store.Settle();

        // The way back has two stages: leaving the game leads to the game's page, and only
        // `BackToLastPanel` leads from there to the search.
        PlayAndLeave(store.Page.Layout.PlayBtn);
        Assert.True(store.Page.Node.Active);
        store.Page.BackToLastPanel();
        store.Host.WaitUntil(() => Manager.SearchPanel.SearchedResult.Count > 0);

        Assert.True(Manager.SearchPanel.Node.Active);
        Assert.Equal("lighthouse", Manager.SearchPanel.Keyword);
        Assert.Contains(Manager.SearchPanel.SearchedResult, row => row.Entry.StoreId == StoreApp.Lighthouse);
    }

    [Fact]
    public void A_game_started_from_an_owned_game_s_page_leads_back_to_the_owned_games()
    {
        Install(StoreApp.Lighthouse);
        ShowOwned();
        Row(Manager.CartPanel.CartResult, StoreApp.Lighthouse).GotoStorePanel();
        store.Settle();

        PlayAndLeave(store.Page.Layout.PlayBtn);
        store.Page.BackToLastPanel();
        store.Settle();

        Assert.True(Manager.CartPanel.Node.Active);
        Assert.True(Manager.CartPanel.ShowBought);
        Assert.Contains(Manager.CartPanel.CartResult, row => row.Btn_Play.IsRunning);
    }

    [Fact]
    public void A_search_result_s_own_start_leads_back_to_the_results_where_they_had_been_scrolled()
    {
        const int Pines = 6;
        Install(Pines);
        Search("");
        var list = Manager.SearchPanel.List;
        // The list has to scroll beyond 600, or the offset set next would be no real place in it
        // to come back to.
        Assert.True(list.MaxOffset > 600, "The whole catalogue should fill more than a screen.");
        list.Offset = 600;

        // This start is on the result row itself, with no page in between, so no `BackToLastPanel`
        // follows.
        PlayAndLeave(Row(Manager.SearchPanel.SearchedResult, Pines).Btn_Play);
        store.Host.WaitUntil(() => Manager.SearchPanel.SearchedResult.Count > 1).Step(10);

        Assert.True(Manager.SearchPanel.Node.Active);
        Assert.Equal("", Manager.SearchPanel.Keyword);
        // The tolerance accepts 599.5 to 600.5, enough for rounding in the layout.
        Assert.Equal(600, Manager.SearchPanel.List.Offset, 0.5f);
    }

    [Fact]
    public void A_game_started_from_a_home_tile_s_page_leads_back_to_the_home_page_scrolled_and_on_the_tab_it_showed()
    {
        Install(StoreApp.Lighthouse);
        Manager.ShowPanel(Manager.HomePanel);
        var home = ShowHome();
        var tabbed = home.GameDataContainers.OfType<GameDataContainer_Classify>().First();
        // With more than one tab, choosing the last makes a home page that returns on its first
        // tab fail the test.
        var tab = tabbed.ClassifyBtnList[^1];
        store.Click(tab.Btn);
        home.Scroll.Offset = 300;
        // Proves that the click took effect before leaving, since the final comparison relies on
        // it.
        Assert.Equal(tab.Text_ClassifyName.Text, tabbed.ShownTab);

        store.Open(StoreApp.Lighthouse);
        PlayAndLeave(store.Page.Layout.PlayBtn);
        store.Page.BackToLastPanel();
        home = ShowHome();

        // The sections are looked up again after the game; `tab` still comes from before it and
        // serves only for its text.
        tabbed = home.GameDataContainers.OfType<GameDataContainer_Classify>().First();
        Assert.Equal(tab.Text_ClassifyName.Text, tabbed.ShownTab);
        Assert.Equal(300, home.Scroll.Offset, 0.5f);
    }

    [Fact]
    public void The_cart_keeps_its_chosen_entries_and_place_when_the_person_comes_back_from_a_page_or_a_game()
    {
        Install(StoreApp.Lighthouse);
        foreach (var id in new[] { 2, 3, 4, 5, 6, 7, 8 })
            store.Host.Await(API.MobileRequest.AddCartStore(id));
        var cart = Manager.CartPanel;
        Manager.ShowPanel(cart);
        store.Settle();
        // Entry 3 is chosen while the page of entry 2 is opened, so the check can tell a kept
        // choice from the entry last visited.
        store.Click(Row(cart.CartResult, 3).IsSelectedToggle!);
        cart.Layout.ScrollView.Offset = 200;

        Row(cart.CartResult, 2).GotoStorePanel();
        store.Settle();
        store.Page.BackToLastPanel();
        store.Settle();
        Assert.Equal([3], Chosen(cart));
        Assert.Equal(200, cart.Layout.ScrollView.Offset, 0.5f);

        // The second trip goes further, through a game. A trial needs no purchase, so entry 2 can
        // be played straight from the cart.
        Row(cart.CartResult, 2).GotoStorePanel();
        store.Settle();
        store.Click(store.Page.Layout.Btn_DownloadTrial);
        store.Host.WaitUntil(() => store.Page.Layout.Btn_TrialPlay.IsRunning);
        PlayAndLeave(store.Page.Layout.Btn_TrialPlay, "The trial.");
        store.Page.BackToLastPanel();
        store.Settle();

        // Fetched again because the store's scene has been left and loaded since `cart` was read.
        cart = Manager.CartPanel;
        Assert.False(cart.ShowBought);
        Assert.Equal([3], Chosen(cart));
        Assert.True(cart.Layout.Bot_HUD.IsActiveInHierarchy);
        Assert.Equal(200, cart.Layout.ScrollView.Offset, 0.5f);
    }

    [Fact]
    public void The_cart_offers_the_purchase_as_soon_as_a_top_up_makes_the_balance_enough()
    {
        store.Host.Await(API.MobileRequest.AddCartStore(16));
        var cart = Manager.CartPanel;
        Manager.ShowPanel(cart);
        store.Settle();
        store.Click(Row(cart.CartResult, 16).IsSelectedToggle!);
        Assert.True(cart.Layout.Button_Deposit.IsRunning);

        store.Click(cart.Layout.Button_Deposit);
        store.TopUp(credits: 10);
        Manager.AddCreditPanel.ClosePanel();
        // The cart is not shown again here: closing the top-up and two frames must suffice for the
        // buttons to change over.
        store.Host.Step(2);

        Assert.Equal(40, store.Balance);
        Assert.True(cart.Layout.Button_Purchase.IsRunning);
        Assert.False(cart.Layout.Button_Deposit.IsRunning);
    }

    [Fact]
    public void Closing_the_top_up_opened_from_the_home_page_brings_back_the_switch_and_shows_the_new_balance()
    {
        Manager.ShowPanel(Manager.HomePanel);
        store.Settle();
        // `Single` throws unless exactly one node has this name. The same node is checked again
        // after the top-up.
        var floating = Stage.Roots.SelectMany(root => root.SelfAndDescendants()).Single(node => node.Name == "FloatingButton");
        Assert.True(floating.IsActiveInHierarchy);

        store.Host.Click(Manager.HomePanel.UserBalance.Node).Step(10);
        Assert.True(Manager.AddCreditPanel.Node.Active);
        store.TopUp(credits: 10);
        Manager.AddCreditPanel.ClosePanel();
        store.Host.Step(2);

        Assert.True(floating.IsActiveInHierarchy);
        Assert.Equal("40", Manager.HomePanel.UserBalance.Text);
    }

    /// <summary>Buys a game from its page and downloads its full version there.</summary>
    private void Install(int storeId)
    {
        var page = store.Buy(storeId);
        store.Click(page.Layout.DownloadBtn);
        // The play button runs only once the download is done, so callers may start the game at
        // once from the page this leaves open.
        store.Host.WaitUntil(() => page.Layout.PlayBtn.IsRunning);
    }

    private void Search(string words)
    {
        var search = Manager.SearchPanel;
        Manager.BotHUD.SelectBtn(Manager.BotHUD.BAPs[1]);
        // Ctrl+A selects earlier words so that typing replaces them.
        store.Host.Step(2).Press(Key.A, KeyModifiers.Control).Type(words).Press(Key.Enter);
        // Needs at least one result, so words that find nothing would make this wait fail.
        store.Host.WaitUntil(() => search.SearchedResult.Count > 0).Step(10);
    }

    /// <summary>Waits until every section of the home page on show has filled or hidden itself.</summary>
    private HomePanel ShowHome()
    {
        var home = Manager.HomePanel;
        // Despite its name, the method does not open the home page; the caller must have brought
        // it up already.
        Assert.True(home.Node.Active);
        // `All` is true for an empty list, so without the count the wait could end before any
        // section exists.
        store.Host.WaitUntil(() => home.GameDataContainers.Count > 0 && home.GameDataContainers.All(section => section.IsFilled));
        store.Settle();
        return home;
    }

    private void ShowOwned()
    {
        // Owned games are a tab of the cart panel, so after the click `CartResult` lists them in
        // place of the cart's entries.
        Manager.ShowPanel(Manager.CartPanel);
        store.Settle();
        store.Click(Manager.CartPanel.Layout.BoughtTab);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_package_leads_back_to_its_page_with_a_fresh_download_on_offer(bool opensAsArchive)
    {
        Install(StoreApp.Lighthouse);
        var path = Kovalind.Shared.CommonUtilities.PackagePath(StoreApp.Lighthouse, isTrial: false);
        // Covers two kinds of damage after a proper install: a readable archive without a game in
        // it, and bytes that are no archive.
        File.WriteAllBytes(path, opensAsArchive ? Zip.Of(("readme.txt", "no game here"u8.ToArray())) : "not an archive"u8.ToArray());

        store.Click(store.Page.Layout.PlayBtn);
        store.Host.WaitUntil(() => Shown("Back to the store") is not null);
        store.Host.Click(Shown("Back to the store")!);
        store.Host.WaitUntil(() => Stage.ActiveScene == MobileScene.Name && store.Page.Node.Active);
        store.Settle();

        Assert.True(store.Page.Layout.DownloadBtn.IsRunning);
        Assert.False(store.Page.Layout.PlayBtn.IsRunning);
        // Both the file and its download record must be gone, not just the play button.
        Assert.False(File.Exists(path));
        Assert.Null(Kovalind.Shared.CommonUtilities.GetDownloadABDataByStoreID($"{StoreApp.Lighthouse}"));
    }

    /// <summary>Starts the game, leaves it by its own button, and waits until the store has put its view back.</summary>
    private void PlayAndLeave(Button start, string line = "The full game.")
    {
        store.Click(start);
        store.Host.WaitUntil(() => Stage.ActiveScene == RenderScene.Name);
        // The awaited line also tells the packages apart: a full game started in place of a trial
        // would not show "The trial."
        store.Host.WaitUntil(() => Shown(line) is not null);
        store.Host.Click(Shown("Leave")!);
        store.Host.WaitUntil(() => Stage.ActiveScene == MobileScene.Name);
        // The scene's name changes before the view is restored; the cleared preference marks the
        // end of that work.
        store.Host.WaitUntil(() => !Preferences.Plain.Has(ReturnPreferences.RestoreView));
        store.Settle();
    }

    /// <summary>
    /// Throws when the row is missing or doubled, so the list must be filled before the call.
    /// </summary>
    private static SearchContent Row(IEnumerable<SearchContent> rows, int storeId) => rows.Single(row => row.Entry.StoreId == storeId);

    private static int[] Chosen(CartPanel cart) => [.. cart.CartResult.Where(row => row.IsSelected).Select(row => row.Entry.StoreId)];

    /// <summary>
    /// Matches the whole text of a running label and gives null when there is none, which lets
    /// waits poll it.
    /// </summary>
    private static Node? Shown(string text) => Stage.Roots.SelectMany(root => root.GetInDescendants<Label>())
        .FirstOrDefault(label => label.IsRunning && label.Text == text)?.Node;
}
