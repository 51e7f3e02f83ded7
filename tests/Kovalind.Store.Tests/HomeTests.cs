/*
 * Checks the home page of a signed-in store: its sections, news, covers, balance, sign-out and its
 * behaviour when the back end fails. A test uses the service SignedInStore brings along, or passes
 * the address of a ScriptedBackEnd that answers with the sections written in the test. It then
 * compares the containers in GameDataContainers with the nodes shown in SectionContainer. Hidden
 * sections, tiles and rows stay in those lists, so the tests filter on Active before they count or
 * compare. Where there is a server it is declared before the store, so the store is disposed
 * first.
 */
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Mobile;
using Kovalind.Render.Apis;
using Kovalind.Shared;

namespace Kovalind.Store.Tests;

public sealed class HomeTests
{
    /// <summary>Between two sections, in pixels of the default window.</summary>
    private const float SectionGap = HomePanel.SectionSpacing * 540 / 1170;

    [Fact]
    public void The_home_page_stacks_the_server_s_sections_in_order_each_with_its_own_games()
    {
        using var store = new SignedInStore().ShowHome();

        // A section's node is named after its key, and the order on the page is the one the server
        // asked for.
        Assert.Equal(
            ["carousel-featured", "classify-genres", "banner-new", "showcase-picks", "log-news"],
            ShownSections(store).Select(section => section.Name));
        AssertStackedWithoutGaps(store);
        // A banner is a kind of carousel, so OfType covers both here. Each cover's data and the
        // store entry it opens must carry the same id.
        foreach (var carousel in store.Home.GameDataContainers.OfType<GameDataContainer_Carousel>())
            Assert.All(carousel.CarouselCovers, page => Assert.Equal(page.GameData.id, page.Entry?.StoreId));

        var classify = store.Home.GameDataContainers.OfType<GameDataContainer_Classify>().Single();
        Assert.Equal([8, 14, 11, 12], ShownTiles(classify.PresentedBtns).Select(tile => tile.Entry.StoreId));
        store.Host.Click(classify.ClassifyBtnList.Single(tab => tab.Text_ClassifyName.Text == "Mystery").Btn.Node).Step(3);
        // Assert.All passes on an empty list, so this line makes sure that the Mystery tab shows
        // something.
        Assert.NotEmpty(ShownTiles(classify.PresentedBtns));
        Assert.All(ShownTiles(classify.PresentedBtns), tile => Assert.Contains("Mystery", tile.Entry.StoreInfos[0].labels));

        var showcase = store.Home.GameDataContainers.OfType<GameDataContainer_Showcase>().Single();
        Assert.Equal([7, 4, 13, 6], showcase.ShowcaseCovers.Take(4).Select(tile => tile.Entry.StoreId));
        // No game may appear twice among the tiles: the count of distinct ids equals the count of
        // tiles.
        Assert.Equal(showcase.ShowcaseCovers.Count, showcase.ShowcaseCovers.DistinctBy(tile => tile.Entry.StoreId).Count());
    }

    [Fact]
    public void The_news_section_narrows_to_a_category_and_a_row_opens_its_article()
    {
        using var store = new SignedInStore().ShowHome();
        var news = store.Home.GameDataContainers.OfType<GameDataContainer_Log>().Single();
        Assert.Equal(6, news.LogContents.Count);

        var updates = news.CategoryBtns.Single(button => button.Text_ClassifyName.Text == "Updates");
        // The news must be scrolled into view before its tab can be clicked, and the wait lets the
        // scrolling come to rest.
        store.Home.Scroll.Reveal(news.Node);
        store.Host.Wait(1).Click(updates.Btn.Node).Step(3);
        // Narrowing hides rows instead of removing them, so the two that match are picked out of
        // the six by Active.
        var shown = news.LogContents.Where(row => row.Node.Active).ToList();
        Assert.Equal(["Updates", "Updates"], shown.Select(row => row.Category));
        // Stripes follow the position among the rows shown, not the place in the full list: the
        // first is even, the second odd.
        Assert.Equal([Home_ArticleContent.EvenStripe, Home_ArticleContent.OddStripe], shown.Select(row => row.Background.Color));

        store.Host.Click(shown[0].Node);
        var page = Assert.Single(store.Host.Platform.OpenedPages);
        Assert.Equal($"{store.Service.Address}/article/{shown[0].ArticleContentData.uuid}", page.ToString());
    }

    [Fact]
    public void Covers_open_their_own_game_when_the_answer_comes_in_another_order_and_pictures_are_missing()
    {
        // Gives the covers distinct ids and picture paths the server has no pictures for, so a
        // cover has to keep its game even when its picture fails to load.
        using var server = ScriptedBackEnd.Serving("""
            { "list": [
              { "key": "carousel", "sortOrder": 1, "list": [
                { "type": "default", "id": 1, "src": "/art/banner-1.jpg" },
                { "type": "default", "id": 2, "src": "/art/banner-2.jpg" },
                { "type": "default", "id": 3, "src": "/art/banner-3.jpg" } ] },
              { "key": "banner", "sortOrder": 2, "list": [
                { "type": "default", "id": 4, "src": "/art/banner-4.jpg" },
                { "type": "default", "id": 5, "src": "/art/banner-5.jpg" } ] } ] }
            """);
        using var store = new SignedInStore(server.Address).ShowHome();

        var sections = store.Home.GameDataContainers.OfType<GameDataContainer_Carousel>().ToList();
        // Ids are compared per section, so a game that landed in the wrong carousel or the wrong
        // place would show.
        Assert.Equal([[1, 2, 3], [4, 5]], sections.Select(section => section.CarouselCovers.Select(page => page.Entry?.StoreId)));
        // A missing picture is logged as an error, but its cover stays and can be clicked.
        Assert.Contains(store.Host.Errors, line => line.Contains("/art/banner-1.jpg", StringComparison.Ordinal));

        var banner = Assert.IsType<GameDataContainer_Banner>(sections[1]);
        store.Host.Click(banner.Node.Find("CarouselContainer/Prev")!).Wait(1);
        // With two pages, Prev on the first wraps round to the last, index 1, which brings the
        // cover clicked next into view.
        Assert.Equal(1, banner.PageIndex);
        store.Host.Click(banner.CarouselCovers[1].Img.Node).Step();
        Assert.True(store.Manager.StorePanel.Node.Active);
    }

    [Fact]
    public void A_showcase_has_the_rows_its_tiles_need_and_one_that_finds_nothing_leaves_no_gap()
    {
        // The second section names game 4 and a condition without terms; it is expected to stay
        // hidden, and the section after it to move up.
        using var server = ScriptedBackEnd.Serving("""
            { "list": [
              { "key": "showcase-three", "sortOrder": 1, "name": "Three", "list": [
                { "type": "default", "id": 1 }, { "type": "default", "id": 2 }, { "type": "default", "id": 3 } ] },
              { "key": "showcase-empty", "sortOrder": 2, "name": "Nothing", "list": [
                { "type": "default", "id": 4 },
                { "type": "condition", "condition": { "logicalOp": "and", "list": [] } } ] },
              { "key": "classify", "sortOrder": 3, "name": "After", "list": [
                { "name": "All", "list": [ { "type": "default", "id": 5 } ] } ] } ] }
            """);
        using var store = new SignedInStore(server.Address).ShowHome();

        Assert.Equal(["showcase-three", "classify"], ShownSections(store).Select(section => section.Name));
        AssertStackedWithoutGaps(store);
        // First, because the hidden showcase may have a container too.
        var three = store.Home.GameDataContainers.OfType<GameDataContainer_Showcase>().First();
        var band = three.Node.Find("ShowcaseBase")!.WindowBounds;
        // Window coordinates grow downwards, so a tile inside the band has the smaller Bottom.
        // Three tiles need enough rows for the last one to fit.
        Assert.All(three.ShowcaseCovers, tile => Assert.True(tile.Node.WindowBounds.Bottom < band.Bottom, "A tile hangs out of its band."));
    }

    /// <summary>
    /// Three kinds of failure: a connection closed without an answer, an answer that is not JSON
    /// with status 503, and a well-formed refusal. Each is a function of the request body, so a
    /// reply is made for every request.
    /// </summary>
    public static TheoryData<string, Func<string, Reply>> BadBackEnds => new()
    {
        { "down", _ => Reply.HangUp },
        { "nonsense", _ => Reply.Text("<html>Service unavailable</html>", 503) },
        { "a refusal", _ => Reply.Refusal("Internal error") },
    };

    [Theory]
    [MemberData(nameof(BadBackEnds))]
    public void A_back_end_that_fails_leaves_the_home_usable_and_the_reason_in_the_log(string _, Func<string, Reply> reply)
    {
        using var server = new ScriptedServer((request, _) => reply(request.Body));
        using var store = new SignedInStore(server.Address);
        // Waiting for the retry text is itself a check: a page that never offers it runs into the
        // time limit.
        store.Show(store.Home).Host.WaitUntil(() => SignedInStore.TextsIn(store.Home.Node).Contains("Try again"));
        Assert.NotEmpty(store.Host.Errors);
        // The bottom bar must still lead to search although the home page has no content.
        store.Host.Click(store.Manager.BotHUD.BAPs[1].Button.Node).Step(2);
        Assert.True(store.Manager.SearchPanel.Node.Active);
    }

    [Fact]
    public void Sections_that_cannot_be_read_are_left_out_and_the_rest_still_show()
    {
        // Each of the first four items is unusable in its own way: text where a number and a list
        // belong, a game without an id, a bare string, and an unknown key. Only the banner is
        // whole.
        using var server = ScriptedBackEnd.Serving("""
            { "list": [
              { "key": "carousel", "sortOrder": "soon", "list": "none" },
              { "key": "classify", "sortOrder": 2, "list": [ { "name": "All", "list": [ { "type": "default" } ] } ] },
              "not a section",
              { "key": "unknown", "sortOrder": 3 },
              { "key": "banner", "sortOrder": 4, "list": [ { "type": "default", "id": 9, "src": "/art/9.jpg" } ] } ] }
            """);
        using var store = new SignedInStore(server.Address).ShowHome();

        Assert.Equal(["banner"], ShownSections(store).Select(section => section.Name));
        Assert.Equal(9, store.Home.GameDataContainers.OfType<GameDataContainer_Banner>().Single().CarouselCovers[0].Entry?.StoreId);
    }

    [Fact]
    public void Signing_out_from_the_avatar_menu_forgets_both_tokens_and_the_user()
    {
        using var store = new SignedInStore().ShowHome();
        // Makes sure the user was stored beforehand; otherwise the key's absence after signing out
        // would prove nothing.
        Assert.True(Preferences.Plain.Has(PreferenceKeys.User));

        store.Host.Click(store.Home.ProfilePicture.Node).Step(2);
        store.Host.Click(store.Home.Home_Tooltip.Node.Find("SignOut")!).Step(3);

        // All three keys have to go: a token left behind would outlast the sign-out.
        Assert.All(new[] { PreferenceKeys.Token, PreferenceKeys.RefreshToken, PreferenceKeys.User }, key => Assert.False(Preferences.Plain.Has(key)));
        Assert.True(Stage.Find<PanelManager>()!.LoginPanel.Node.Active);
    }

    [Fact]
    public void Coming_back_to_the_home_page_shows_the_new_balance_without_loading_the_page_again()
    {
        using var server = ScriptedBackEnd.Serving("""{ "list": [ { "key": "banner", "list": [ { "type": "default", "id": 1, "src": "/1.jpg" } ] } ] }""");
        using var store = new SignedInStore(server.Address).ShowHome();

        // Changes the balance in memory only, so the page can show 12.5 only by reading the user
        // again when it is shown.
        CommonUtilities.kovalindUser!.Balance = 12.5f;
        store.Show(store.Manager.NewsPanel).Show(store.Home);

        Assert.Equal("12.5", store.Home.UserBalance.Text);
        // The page was shown twice but its sections were requested once, so coming back reuses
        // what was loaded.
        Assert.Single(server.Requests, request => request.Body.Contains("findClassify", StringComparison.Ordinal));
    }

    /// <summary>
    /// The item has one translated picture, stored under "zh_tw". "zh-TW" must match it despite the
    /// different case and separator and so takes /a.png over /b.png; "en-US" has no match and falls
    /// back to src; with an empty src too there is no cover.
    /// </summary>
    public static TheoryData<string, string, string?> CoverPaths => new()
    {
        { "zh-TW", "/b.png", "/a.png" },
        { "en-US", "/b.png", "/b.png" },
        { "en-US", "", null },
    };

    [Theory]
    [MemberData(nameof(CoverPaths))]
    public void An_item_s_cover_is_the_one_drawn_for_the_current_language_if_there_is_one(string language, string src, string? path)
    {
        using var host = new TestHost();
        CommonUtilities.SetLang(language);
        var item = new UI_GameData { src = src, t = [new LanguageValue { key = "src", lang = "zh_tw", value = "/a.png" }] };

        // Paths are relative to the platform's cdnBaseUrl. Without a path the result must be null,
        // not the bare base address.
        Assert.Equal(path is null ? null : CommonUtilities.ENV.Platform.cdnBaseUrl + path, item.CoverUrl);
    }

    /// <summary>
    /// Keeps the order of the children, which the callers rely on as the order down the page.
    /// </summary>
    private static List<Node> ShownSections(SignedInStore store) => [.. store.Home.SectionContainer.Children.Where(section => section.Active)];

    private static IEnumerable<Home_ClassifyContent> ShownTiles(IEnumerable<Home_ClassifyContent> tiles) => tiles.Where(tile => tile.Node.Active);

    /// <summary>Each shown section starts the same small distance below the one before it.</summary>
    private static void AssertStackedWithoutGaps(SignedInStore store)
    {
        var boxes = ShownSections(store).Select(section => section.WindowBounds).ToList();
        // Pairs each section with the next, so three sections give two comparisons and a single
        // one gives none. The half pixel of tolerance absorbs rounding when layout units are
        // scaled to the window.
        foreach (var (above, below) in boxes.Zip(boxes.Skip(1)))
            Assert.Equal(SectionGap, below.Top - above.Bottom, tolerance: 0.5f);
    }
}
