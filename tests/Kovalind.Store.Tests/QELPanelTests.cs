/*
 * Checks single panels of the second store and the moves between them: restoring a panel, resuming
 * or losing a session, the sign-in forms, and the page of one game. Each test starts its own
 * store, mostly without packages because nothing is downloaded. Stored preferences are shared
 * between the test and the store, so setting them is how a test plays an earlier run or an
 * outdated session. Some tests call a panel's methods directly where buttons could not produce the
 * state.
 */
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Shared;
using Kovalind.Shared.Shell;
using Newtonsoft.Json.Linq;

namespace Kovalind.Store.Tests;

public sealed class QELPanelTests
{
    [Fact]
    public void The_player_brings_back_the_named_panel_and_both_bars()
    {
        using var store = new QELStore(hasPackages: false);
        var ui = store.Manager.UIManager;
        (string Name, Node? Shown)[] cases =
        [
            ("GamePanel", store.Manager.GamePanel.Node),
            ("HomePanel", store.Manager.HomePanel.Node),
            ("StorePanel", store.Manager.StorePanel.Node),
            ("Nonsense", null),
        ];

        // All cases run on one store, so each also checks that the panel of the case before is
        // hidden again.
        foreach (var (name, shown) in cases)
        {
            ui.RestorePanel(name);
            ui.EnableHUD();
            // The name is recorded even when no panel bears it. An unknown name, such as the last
            // one, hides all three panels and still leaves the bars on.
            Assert.Equal(name, ui.lastActivePanel);
            Assert.All((Node[])[store.Manager.HomePanel.Node, store.Manager.GamePanel.Node, store.Manager.StorePanel.Node],
                panel => Assert.Equal(panel == shown, panel.Active));
            Assert.True(store.Manager.TopHUD.Node.Active && store.Manager.BotHUD.Node.Active);
        }

        // The bars can show before anyone has signed in; they then show no balance.
        Assert.False(store.Find("TopHUD").Find("Wallet")!.Active);
    }

    [Fact]
    public void Coming_from_the_main_store_resumes_the_stored_session_without_a_remembered_password()
    {
        using var store = new QELStore(hasPackages: false, beforeStart: store =>
        {
            // The session is made at the service and stored before the start, as the main store
            // would leave it. The current time marks it as fresh, and the switch flag tells this
            // store to resume it.
            var token = store.Service.SignUp("ada@example.com", QELStore.Password);
            Preferences.Plain.Set("token", token);
            Preferences.Plain.Set("tokenTimestamp", (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            SwitchManager.Instance.isSwitchPlatform = true;
        });

        store.WaitUntil(() => store.Manager.HomePanel.Node.Active && store.Shows("HomeBox"));
        // No user name is remembered, so the sign-in can only have come from the stored session.
        Assert.Equal("", Preferences.Plain.GetString("LastUsername"));
        Assert.NotNull(CommonUtilities.kovalindUser);
    }

    [Fact]
    public void A_refused_renewal_of_the_session_shows_this_store_s_sign_in_with_the_reason()
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp("ada@example.com");
        // A timestamp of 0 makes the session look long expired, so the next request has to renew
        // it, and the false renewal token is then refused.
        Preferences.Plain.Set("tokenTimestamp", 0);
        Preferences.Plain.Set("refreshToken", "worn out");

        store.Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.LoginPanel.Node.Active);
        // The reason counts only if its label is running, has words and is in the colour for
        // errors.
        Assert.Contains(store.Find("QELPanelLogin").GetInDescendants<Label>(), label => label.IsRunning && label.Color == Kovalind.Shared.Look.Theme.Bad && label.Text != "");
    }

    [Fact]
    public void Starting_the_sign_in_again_does_not_sign_in_twice_for_one_press()
    {
        using var store = new QELStore(hasPackages: false);
        store.Service.SignUp("ada@example.com", QELStore.Password);
        // The panel is set up again twice on top of its normal start. A handler added on each
        // round would answer one press with several sign-ins, and the log would hold more than one
        // success.
        store.Host.Await(store.Manager.LoginPanel.Init());
        store.Host.Await(store.Manager.LoginPanel.Init());
        store.DismissReminder().SignIn("ada@example.com");
        Assert.Single(store.Host.LogLines, line => line.StartsWith("Login Success", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_leads_back_to_the_sign_in_from_the_forms_that_lead_away_from_it()
    {
        using var store = new QELStore(hasPackages: false);
        foreach (var button in (string[])["ButtonForgotPassword", "ButtonSignUp"])
        {
            // Both forms replace the sign-in, which must be gone first, or its return after Escape
            // would prove nothing.
            store.Click(button);
            Assert.False(store.Manager.LoginPanel.Node.Active);
            store.Host.Press(Key.Escape).Step(2);
            Assert.True(store.Manager.LoginPanel.Node.Active);
        }
    }

    [Fact]
    public void The_reset_form_says_that_the_mail_went_and_opens_afresh_the_next_time()
    {
        using var store = new QELStore(hasPackages: false);
        store.Service.SignUp("ada@example.com", QELStore.Password);
        store.Click("ButtonForgotPassword").Fill("InputFieldEmail", "ada@example.com").Click("ButtonResetPassword").Wait(1);
        Assert.Contains("We have sent you an e-mail with which you can reset your password.", store.Texts);

        // Leaving the form and opening it again must start over, without the confirmation of the
        // mail sent before.
        store.Host.Press(Key.Escape).Step(2);
        store.Click("ButtonForgotPassword");
        Assert.True(store.Manager.ResetPasswordPanel.Node.Active);
        Assert.DoesNotContain("We have sent you an e-mail with which you can reset your password.", store.Texts);
    }

    [Fact]
    public void A_row_keeps_no_introduction_and_the_page_that_it_opens_shows_the_whole_one()
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp("ada@example.com");
        var row = store.Manager.HomePanel.ShownRows.First(row => row.StoreInfo?.name == "Firefly Season");
        // Rows hold the introduction empty in every language record. The page that opens therefore
        // cannot take the text from the row and has to get the whole one elsewhere.
        Assert.All(row.gameData!["store_info"]!, record => Assert.Equal("", (string?)record["introduction"]));

        store.Open("Firefly Season");

        Assert.Contains("One last summer before the valley is flooded. Four friends, a borrowed tape recorder and a plan to save the sound of everything.", store.Texts);
    }

    [Fact]
    public void A_video_cover_leaves_only_that_game_without_a_cover()
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp("ada@example.com");
        // Borrows the cover of a real game, so the second half of the test has a picture that can
        // be loaded.
        var (page, cover) = (store.Page, store.Manager.HomePanel.ShownRows.First().StoreInfo!.data.cover);
        store.Manager.UIManager.ShowStorePanelFromHome();

        // The page is handed the entry directly, since no game in the catalogue has a video as its
        // cover.
        page.InitializeStorePanel(Entry("trailer.webm"), null, false);
        store.Wait(1);
        Assert.Null(Cover(store));

        // The same page gets a good cover next. The failure must not stick to it, so the picture
        // has to appear.
        page.InitializeStorePanel(Entry(cover), null, false);
        store.WaitUntil(() => Cover(store) is not null);
    }

    /// <summary>
    /// Gives null as long as the page has no picture.
    /// </summary>
    private static Engine.Drawing.Sprite? Cover(QELStore store) => store.Find("MainImage").Find("Picture")!.Get<Image>()!.Sprite;

    /// <summary>
    /// Builds an entry with one language, one price and a video among the screenshots, so that only
    /// the cover differs between calls.
    /// </summary>
    private static JObject Entry(string cover) => new()
    {
        ["store_info"] = new JArray(new JObject
        {
            ["id"] = 1,
            ["store_id"] = 99,
            ["language"] = "en-US",
            ["name"] = "Reel",
            ["data"] = new JObject { ["cover"] = cover, ["screenshots"] = new JArray("a.webm") },
        }),
        ["store_price"] = new JArray(new JObject { ["country"] = "US", ["vaskcent"] = 4 }),
    };
}
