/*
 * Walks a reader through whole journeys in the second store, from sign-in over purchase, download
 * and play to sign-out, by pressing the same buttons a person would. Most tests share the shape of
 * waiting for a state, acting, and then checking the screen, the files on disk and the service's
 * own record. Balance and Orders ask the service directly, so they confirm what was really booked
 * and not only what is displayed. A new account starts with 30 credits, from which the expected
 * balances follow.
 */
using System.Net;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.QEL;
using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.Store.Tests;

public sealed class QELJourneyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the store of
    /// another. Tests that need other settings build their own store and leave this one alone.
    /// </summary>
    private readonly QELStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_new_reader_buys_once_for_a_double_press_downloads_plays_and_comes_back_to_the_page()
    {
        store.SignUp("ada@example.com").Open("Firefly Season");
        store.Click("DownloadTrialButton").WaitUntil(() => store.Shows("PlayTrialButton"));
        // C# evaluates the argument QuitButton() only after the calls before it in the chain have
        // returned, so the button is looked for once the wait has seen it.
        store.Click("PlayTrialButton").WaitUntil(() => store.Texts.Contains("Quit")).Click(QuitButton());
        // After a trial the reader lands in the catalogue, so the page has to be opened again to
        // see that the trial is still there to play.
        store.WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name && store.Shows("HomeBox")).DismissReminder().Open("Firefly Season");
        Assert.True(store.Shows("PlayTrialButton"));

        store.Click("DonateButton").Fill("DonateAmountInput", "7");
        // Clicking the component twice in a row leaves no frame between the presses, so the second
        // one comes before the screen can change. This is the hardest case for the rule of one
        // order for each purchase.
        var pay = store.Find("PayButton").Get<ThemedButton>()!;
        pay.Click();
        pay.Click();
        store.WaitUntil(() => store.Page.isPurchased);

        // 30 credits less one payment of 7 leaves 23; a second booking would leave 16.
        Assert.Equal(23, Balance());
        Assert.Single(Orders());
        Assert.False(store.Page.IsPayBillShown);
        Assert.Contains("23", store.Manager.TopHUD.UserBalance.Text);

        store.Click("DownloadButton").WaitUntil(() => store.Shows("PlayGameButton"));
        // The full version takes the place of the trial, whose file for this game, number 17, must
        // be gone from the disk.
        Assert.False(File.Exists(CommonUtilities.PackagePath(17, isTrial: true)));
        store.Click("PlayGameButton").WaitUntil(() => Stage.ActiveScene == RenderScene.Name);
        // The panel to come back to is stored before the player's scene takes over, since the
        // store's scene is built again on return.
        Assert.Equal("StorePanel", Preferences.Plain.GetString(ReturnPreferences.ActivePanel));

        store.WaitUntil(() => store.Texts.Contains("Quit")).Host.Click(QuitButton());
        store.Host.WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name);
        // These checks run as soon as the scene is back and before the new sign-in has finished,
        // so the page the reader left is still in front. Once the catalogue has loaded, it takes
        // the page's place.
        Assert.True(store.Manager.StorePanel.Node.Active);
        Assert.True(store.Manager.TopHUD.Node.Active && store.Manager.BotHUD.Node.Active);

        // Signed in again with the remembered account, the reader sees the game owned in the catalogue.
        store.WaitUntil(() => store.Manager.HomePanel.ShownRows.Any(row => row.IsPurchased));
        Assert.False(store.Manager.StorePanel.Node.Active);
    }

    [Fact]
    public void A_reader_who_comes_from_the_main_store_buys_here_plays_and_signs_out()
    {
        // No form is filled in here: the account comes along from the main store, and the
        // catalogue must appear by itself.
        using var switched = new QELStore(mainStoreAccount: "ada@example.com");
        switched.WaitUntil(() => switched.Manager.HomePanel.Node.Active && switched.Shows("HomeBox"));
        Assert.Equal(30, CommonUtilities.kovalindUser!.Balance);

        switched.Open("The Star Thief").Click("DonateButton").Fill("DonateAmountInput", "3").Click("PayButton")
            .WaitUntil(() => switched.Page.isPurchased).Click("Back").Click("Tab_QELGamePanel");
        var row = switched.WaitUntil(() => switched.Manager.GamePanel.ShownRows.Count() == 1).Manager.GamePanel.ShownRows.Single();
        // The path is searched below the row's own node, because other rows and pages have buttons
        // of the same names.
        switched.Click(row.Node.Find("Body/Actions/DownloadButton")!).WaitUntil(() => row.Node.Find("Body/Actions/PlayButton")!.Active);
        switched.Click(row.Node.Find("Body/Actions/PlayButton")!).WaitUntil(() => switched.Texts.Contains("Quit")).Click(QuitButton());
        switched.WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name && switched.Manager.HomePanel.Node.Active);

        switched.DismissReminder().Click("Logout");
        Assert.True(switched.Manager.LoginPanel.Node.Active);
        // Signing out must drop the stored session as well as change the panel, or the next start
        // could resume it.
        Assert.Equal("", Preferences.Plain.GetString("token"));
    }

    [Fact]
    public void Tipping_again_after_a_purchase_sends_an_order_of_the_second_kind_for_the_typed_amount()
    {
        store.SignUp("ada@example.com").Open("The Star Thief");
        store.Click("DonateButton").Fill("DonateAmountInput", "3").Click("PayButton").WaitUntil(() => store.Page.isPurchased);
        store.Click("DonateAgainButton").Fill("DonateAmountInput", "4").Click("PayButton").Wait(1);

        // 30 less 3 for the purchase and 4 for the tip leaves 23. The balance cannot tell the two
        // kinds of order apart, so the log line is checked for type 2.
        Assert.Equal(23, Balance());
        Assert.Contains("Purchasing game for storeId 18 with type 2.", store.Host.LogLines);
    }

    [Fact]
    public void A_short_balance_leads_from_the_dialog_to_the_top_up_and_the_page_learns_the_new_balance()
    {
        store.SignUp("ada@example.com").Open("The Slow Line");
        store.Click("DonateButton").Fill("DonateAmountInput", "50");
        // 50 against a balance of 30 falls short by 20, so paying is not offered and the
        // difference is shown in red.
        Assert.False(store.Shows("PayButton"));
        Assert.Contains("<color=#FF6464>-20</color>", store.Texts);

        // With too little credit this same button leads on to the top-up and does not merely close
        // the dialog.
        store.Click("CancelButton");
        Assert.True(store.Manager.AddCreditPanel.Node.Active);
        store.Click(store.Find("CreditBtnContainer").Children[2]).Click("PaymentMethodBtn");

        // Single also checks that one press opened exactly one payment page.
        var page = store.Host.Platform.OpenedPages.Single().ToString();
        // The hidden fields are sent back as a browser would send them, which is why their HTML
        // escapes are decoded first.
        var form = Regex.Matches(PageText(page), "hidden\" name=\"(.+?)\" value=\"(.+?)\"")
            .ToDictionary(field => field.Groups[1].Value, field => WebUtility.HtmlDecode(field.Groups[2].Value));
        store.Service.Submit("/pay", form);
        // The store is not told of the payment by the page, so time has to pass until it finds the
        // new balance.
        store.Wait(11);

        Assert.Contains("Top-up complete!", store.Texts);
        // The third plan adds 20 credits to the 30 of a new account.
        Assert.Equal(50, CommonUtilities.kovalindUser!.Balance);
        store.Click("Confirm").Click(store.Manager.AddCreditPanel.Node.Find("Header/Back")!).Click("DonateButton");
        // The page was open before the top-up, so its dialog must read the balance anew to show
        // 50.
        Assert.Contains("50", store.Find("CurrentAmount").GetInDescendants<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_library_downloads_and_deletes_and_every_row_follows_its_own_game()
    {
        store.SignUp("ada@example.com");
        foreach (var title in (string[])["Firefly Season", "The Star Thief"])
            store.Open(title).Click("DonateButton").Fill("DonateAmountInput", "5").Click("PayButton").WaitUntil(() => store.Page.isPurchased).Click("Back");

        store.Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.GamePanel.ShownRows.Count() == 2);
        // Both rows are taken once, before anything is downloaded, so the later checks follow the
        // same two games.
        var (first, second) = (store.Manager.GamePanel.ShownRows.First(), store.Manager.GamePanel.ShownRows.Last());
        store.Click(first.Node.Find("Body/Actions/DownloadButton")!).WaitUntil(() => first.Node.Find("Body/Actions/PlayButton")!.Active);
        // A download must change only the row it belongs to; the second game still waits for its
        // own.
        Assert.True(second.Node.Find("Body/Actions/DownloadButton")!.Active);

        // Answering no must leave the file alone. Only the second round, answered with yes,
        // removes it.
        store.Click(first.Node.Find("Body/Actions/DeleteButton")!).Click("NoButton");
        Assert.True(File.Exists(CommonUtilities.PackagePath(first.StoreId, isTrial: false)));
        store.Click(first.Node.Find("Body/Actions/DeleteButton")!).Click("YesButton");

        Assert.False(File.Exists(CommonUtilities.PackagePath(first.StoreId, isTrial: false)));
        Assert.True(first.Node.Find("Body/Actions/DownloadButton")!.Active);
        // The record must go together with the file, or the library would count the game as
        // downloaded.
        Assert.Empty(CommonUtilities.LoadDownloadABData());
    }

    [Fact]
    public void Another_reader_signed_in_after_a_sign_out_sees_nothing_of_the_first_ones_library()
    {
        store.SignUp("ada@example.com").Open("Firefly Season");
        store.Click("DonateButton").Fill("DonateAmountInput", "5").Click("PayButton").WaitUntil(() => store.Page.isPurchased);
        store.Click("Logout");
        Assert.True(store.Manager.LoginPanel.Node.Active);
        // The stored user goes with the session, so nothing of the first reader is left for the
        // next one to pick up.
        Assert.Equal("", Preferences.Plain.GetString("user"));

        store.Service.SignUp("bo@example.com", QELStore.Password);
        store.SignIn("bo@example.com").Click("Tab_QELGamePanel").Wait(1);
        Assert.Empty(store.Manager.GamePanel.ShownRows);
        // Rows are kept in a pool and reused, so the whole pool is searched for an owned mark from
        // the first reader. Only active rows count, as a hidden one is not seen.
        Assert.DoesNotContain(store.Manager.HomePanel.Pool, row => row.IsPurchased && row.Node.Active);

        // The next start signs in as the one who signed in last.
        store.Restart().WaitUntil(() => store.Manager.HomePanel.Node.Active);
        Assert.Equal("bo@example.com", Preferences.Plain.GetString(QELLoginPanel.LastUsernameKey));
        // The 30 credits belong to the second reader; the first would have 25 after paying 5.
        Assert.Equal(30, Balance());
    }

    [Fact]
    public void The_switch_shows_the_store_service_to_a_buyer_there_and_back_again()
    {
        var token = store.Service.SignUp("ada@example.com", QELStore.Password);
        // The purchase is booked at the service before the sign-in, so the store first learns of
        // it from the order list. Having bought something is what makes the platform switch
        // appear.
        store.Service.Post("mutation { addStoreOrder(store_order: {store_id: 1, type: 1, price: 12}) { uuid } }", token: token);
        store.SignIn("ada@example.com").WaitUntil(() => store.Shows("FloatingButton"));
        var creators = Titles();

        // The list may be empty while the platform changes, and an empty list also differs from
        // the old titles. The count keeps the wait from ending there.
        store.Click("FloatingButton").WaitUntil(() => Titles().Count > 0 && !Titles().SequenceEqual(creators));
        Assert.Contains("The Last Lighthouse", Titles());
        Assert.True(store.Manager.HomePanel.ShownRows.Single(row => row.StoreId == 1).IsPurchased);

        // The return is complete only when an old title is back and one of the other platform has
        // gone.
        store.Click("FloatingButton").WaitUntil(() => Titles().Contains(creators[0]) && !Titles().Contains("The Last Lighthouse"));
        store.Click("Logout");
        // Signing out leaves the store on its own platform, so the next reader starts there.
        Assert.Equal(GlobalParamManager.HALVORSTAM, GlobalParamManager.Instance.currentPlatform);
    }

    [Theory]
    [InlineData(960)]
    [InlineData(2400)]
    public void Every_game_of_the_store_service_can_be_reached_with_the_wheel(int height)
    {
        // The list is tried in a low and in a high window, because the number of rows that fit
        // changes how far each turn of the wheel has to carry.
        using var tall = new QELStore(height: height);
        var token = tall.Service.SignUp("ada@example.com", QELStore.Password);
        tall.Service.Post("mutation { addStoreOrder(store_order: {store_id: 1, type: 1, price: 12}) { uuid } }", token: token);
        tall.SignIn("ada@example.com").WaitUntil(() => tall.Shows("FloatingButton")).Click("FloatingButton").Wait(1);

        var list = tall.Find("ScrollRectHome");
        HashSet<int> reached = [];
        for (var turn = 0; turn < 40; turn++)
        {
            tall.Host.MoveTo(list.ScreenCentre).Wheel(-3).Step(10);
            var shown = tall.Manager.HomePanel.ShownRows.Select(row => row.StoreId).ToList();
            // Reused rows must not show one game twice at the same moment, at whatever point the
            // list stands.
            Assert.Equal(shown.Distinct(), shown);
            reached.UnionWith(shown);
        }

        // The ids seen over 40 turns are joined into one set, so a game that is skipped while
        // scrolling shows up as a number below 16.
        Assert.Equal(16, reached.Count);
    }

    [Fact]
    public void A_failed_download_gives_the_download_button_back()
    {
        // Without packages on the server the purchase still works and only the download fails.
        using var broken = new QELStore(hasPackages: false);
        broken.SignUp("ada@example.com").Open("Lighter than Air");
        broken.Click("DonateButton").Fill("DonateAmountInput", "0").Click("PayButton").WaitUntil(() => broken.Page.isPurchased);

        // The list of running downloads also empties after a failure. The short wait gives the
        // page time to change its buttons.
        broken.Click("DownloadButton").WaitUntil(() => CommonUtilities.DownloadRequests.Count == 0).Wait(0.2);
        Assert.True(broken.Shows("DownloadButton"));
        Assert.False(broken.Shows("DownloadingButton"));
    }

    private string PageText(string address)
    {
        using var response = store.Service.Get(address);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return reader.ReadToEnd();
    }

    private IReadOnlyList<string> Titles() => [.. store.Manager.HomePanel.ShownRows.Select(row => row.StoreInfo?.name ?? "")];

    /// <summary>
    /// Searches every root of the stage, because the button belongs to the player and not to the
    /// store's panels. Call it only once the word is on screen, as First throws when no running
    /// label matches.
    /// </summary>
    private Node QuitButton() =>
        Stage.Roots.SelectMany(root => root.GetInDescendants<Label>()).First(label => label.IsRunning && label.Text == "Quit").Node;

    /// <summary>
    /// Reads the balance from the service under the store's current session, so it gives the
    /// signed-in reader's credits and needs a sign-in first. The accounts come as a list, whose
    /// first entry is used.
    /// </summary>
    private int Balance() => (int)store.Service.Post("{ me { account { balance } } }", token: store.Token)["data"]!["me"]!["account"]![0]!["balance"]!;

    private JsonArray Orders() =>
        store.Service.Post("{ findStoreOrder(state: 1) { list { store_id type price } } }", token: store.Token)["data"]!["findStoreOrder"]!["list"]!.AsArray();
}
