/*
 * Follows a reader through signing up, signing in, resuming a stored session and signing out, with
 * the service well, refusing, misbehaving or down. The tests drive the real forms by clicks and
 * keys and read the result from the shown panel, the login form's error term and the stored
 * preferences. Tests of ordinary journeys run against TestService, while those that need broken or
 * made-up answers script them with ScriptedServer. Restart stands for a new run of the store that
 * finds the preferences of the last one.
 */
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Mobile;
using Kovalind.Render.Apis;
using Kovalind.Shared;

namespace Kovalind.Store.Tests.Account;

public sealed class SignInTests
{
    [Fact]
    public void A_new_reader_signs_up_then_signs_in_and_lands_on_the_home_page()
    {
        using var service = new TestService();
        using var store = new MainStore(service.Address);
        store.WaitFor<LoginPanel>().Click(store.Login, "ButtonSignUp").WaitFor<SignUpPanel>();
        var signUp = store.Manager.SignUpPanel;
        Assert.True(signUp.usernameInput.HasFocus);

        // The two passwords differ by one letter, so the form refuses them itself and puts the
        // focus back on the retype field.
        store.Type("mira@example.com").Press(Key.Tab).Type("lantern").Press(Key.Tab).Type("lanterns");
        store.Click(signUp, "ButtonSignUp");
        Assert.Equal("errMsg/passwordsDoNotMatch", signUp.errorMsg.Term);
        Assert.True(signUp.retypePasswordInput.HasFocus);

        // Typing carries on in the retype field, where the refusal left the focus, and Tab then
        // leads to the country. The new text has to replace the old, or the passwords would still
        // differ.
        store.Type("lantern").Press(Key.Tab).Type("Deutschland").Click(signUp, "ButtonSignUp").WaitFor<LoginPanel>();
        Assert.Equal("mira@example.com", store.Login.usernameInput.Text);
        Assert.Equal(("account/signedUp", false), (store.Login.errorMsg.Term, store.Login.errorMsg.IsError));
        Assert.True(store.Login.passwordInput.HasFocus);
        // Asks the service directly which country it recorded: the name typed in the form has
        // become the code DE.
        Assert.Equal("DE", $"{SignInDirectly(service, "mira@example.com", "lantern")["country"]}");

        store.Type("lantern").Press(Key.Enter).WaitFor<HomePanel>();
        Assert.True(store.Manager.BotHUD.Node.Active);
        Assert.Equal(CommonUtilities.kovalindUser?.UUID, store.Manager.ProfilePanel.Text_UUID.Text);
        // A new account at the local service starts with a credit of 30.
        Assert.Equal("30", store.Manager.ProfilePanel.Text_Wallet.Text);
        // The picture arrives after the panel is shown, so it is waited for and not asserted at
        // once.
        store.Host.WaitUntil(() => store.Manager.HomePanel.ProfilePicture.Sprite is not null);
    }

    [Fact]
    public void A_wrong_password_is_told_and_the_right_one_then_signs_in()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);

        store.SignIn("ada@example.com", "lanterns");
        store.Host.WaitUntil(() => store.Login.errorMsg.Term != "");
        Assert.Equal("INVALID_PASSWORD", store.Login.errorMsg.Term);
        // Term holds only the key of the message, so the text on the screen is compared with the
        // words for that key as well.
        Assert.Contains(MainStore.Words("INVALID_PASSWORD"), MainStore.TextOf(store.Login.errorMsg.Node));
        Assert.IsType<LoginPanel>(store.Shown);
        Assert.Equal("", Preferences.Plain.GetString(PreferenceKeys.Token));
        Assert.True(store.Login.signinButton.Interactable);

        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
    }

    [Fact]
    public void A_stored_sign_in_resumes_without_the_password_until_the_reader_signs_out()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        var uuid = CommonUtilities.kovalindUser?.UUID;

        store.Restart().WaitFor<HomePanel>();
        Assert.Equal(uuid, CommonUtilities.kovalindUser?.UUID);
        // The empty password field shows that the session came back from the stored token and not
        // from a form filled in again.
        Assert.Equal("", store.Login.passwordInput.Text);

        store.Click(store.Manager.BotHUD.Node.Find("Tab_ProfilePanel")!).WaitFor<ProfilePanel>();
        store.Click(store.Manager.ProfilePanel, "ButtonSignOut").WaitFor<LoginPanel>();
        Assert.All(
            [PreferenceKeys.Token, PreferenceKeys.RefreshToken, PreferenceKeys.User],
            key => Assert.False(Preferences.Plain.Has(key), key));

        // Thirty steps are run instead of waiting for the login panel, which leaves time for an
        // unwanted resume to show itself before the assertion.
        store.Restart().Host.Step(30);
        Assert.IsType<LoginPanel>(store.Shown);
        Assert.True(store.Login.usernameInput.HasFocus);
    }

    [Fact]
    public void A_session_that_the_service_no_longer_renews_asks_for_the_password_and_says_why()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();

        // A timestamp of 0 makes the token far older than an hour, so the next start has to renew
        // it. The service's clock then moves 31 days on, which is past the life of the refresh
        // token. Both must happen before the restart, where the renewal is tried.
        Preferences.Plain.Set(PreferenceKeys.TokenTimestamp, 0);
        service.Advance(TimeSpan.FromDays(31));
        store.Restart().Host.WaitUntil(() => store.Login.errorMsg.Term != "");

        Assert.IsType<LoginPanel>(store.Shown);
        Assert.Equal("INVALID_REFRESH_TOKEN", store.Login.errorMsg.Term);
        Assert.True(store.Login.signinButton.Interactable);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
    }

    [Theory]
    [InlineData("hang up", "errMsg/unreachable")]
    [InlineData("error page", "errMsg/unreachable")]
    [InlineData("empty data", "errMsg/notUnderstood")]
    [InlineData("a web page", "errMsg/notUnderstood")]
    [InlineData("configuration as a list", "errMsg/notUnderstood")]
    public void A_service_that_misbehaves_leaves_the_form_usable_and_says_so_in_our_words(string misbehaviour, string term)
    {
        // The case "empty data" matches none of the named arms and takes the last one, an answer
        // without a configuration.
        using var server = new ScriptedServer(misbehaviour switch
        {
            "hang up" => Reply.HangUp,
            "error page" => Reply.Text("<html>Bad gateway</html>", 502),
            "a web page" => Reply.Text("<html>Welcome</html>"),
            "configuration as a list" => Reply.Data("""{"getConfig": []}"""),
            _ => Reply.Data(),
        });
        using var store = new MainStore(server.Address);
        store.Host.WaitUntil(() => store.Login.errorMsg.Term != "");

        Assert.Equal(term, store.Login.errorMsg.Term);
        Assert.True(store.Login.signinButton.Interactable);
        Assert.Contains(store.Host.Errors, line => line.Contains("could not start its session"));
        // The form takes another attempt, and ten steps later the message still gives the same
        // reason.
        store.SignIn("ada@example.com", "lantern").Host.Step(10);
        Assert.Equal(term, store.Login.errorMsg.Term);
    }

    /// <summary>
    /// The second argument is an error term when sign-in fails and the wallet's text when the home
    /// page opens. A balance of 1e20 is beyond a 64-bit integer, which ends near 9.2e18, and is
    /// refused in both spellings. By contrast 12.75 loses its fraction and shows 12, and a balance
    /// written as a string shows 0.
    /// </summary>
    [Theory]
    [InlineData("""[{"uuid": "u-1"}]""", "errMsg/notUnderstood")]
    [InlineData("""{"uuid": "u-1", "account": [{"balance": 1e20}]}""", "errMsg/notUnderstood")]
    [InlineData("""{"uuid": "u-1", "account": [{"balance": 100000000000000000000}]}""", "errMsg/notUnderstood")]
    [InlineData("""{"uuid": "u-1", "account": [{"balance": 12.75}]}""", "12")]
    [InlineData("""{"uuid": "u-1", "account": [{"balance": "12"}]}""", "0")]
    public void A_user_of_the_wrong_kind_is_not_understood_and_a_fraction_of_credit_is_not_shown(string me, string seen)
    {
        // The operation is told by a word in its document, tested from the top. An operation that
        // matches none of them gets an empty answer, so that only the user under test decides the
        // outcome.
        using var server = new ScriptedServer((request, _) =>
            request.Body.Contains("getConfig") ? Reply.Data("""{"getConfig": {"env": "test"}}""")
            : request.Body.Contains("firebaseLogin") ? Reply.Data("""{"firebaseLogin": {"token": "t", "email_verified": true}}""")
            : request.Body.Contains("me(") ? Reply.Data($$"""{"me": {{me}}}""")
            : Reply.Data());
        using var store = new MainStore(server.Address);

        // Either outcome ends the wait, since the row decides whether an error or the home page is
        // expected.
        store.SignIn("ada@example.com", "lantern").Host.WaitUntil(() => store.Login.errorMsg.Term != "" || store.Shown is HomePanel);

        Assert.Equal(seen, store.Shown is HomePanel ? store.Manager.ProfilePanel.Text_Wallet.Text : store.Login.errorMsg.Term);
    }

    [Fact]
    public void A_stored_sign_in_waits_out_a_service_that_is_down_and_resumes_when_tried_again()
    {
        // The script reads this variable at each request, so the same server can come back to life
        // halfway through the test.
        var isDown = true;
        using var server = new ScriptedServer((request, _) =>
            isDown ? Reply.HangUp
            : request.Body.Contains("getConfig") ? Reply.Data("""{"getConfig": {"env": "test"}}""")
            : Reply.Data("""{"me": {"uuid": "u-1", "account": [{"balance": 5}]}}"""));
        using var store = new MainStore(server.Address);
        // Stored before Restart, which is the start that reads them. The current time keeps the
        // token under an hour old, so it needs no renewal.
        Preferences.Plain.Set(PreferenceKeys.Token, "a-token");
        Preferences.Plain.Set(PreferenceKeys.TokenTimestamp, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        store.Restart().Host.Step(10);
        var stalled = MainStore.Find(store.Login, "Stalled");
        // An outage is not a refusal: the retry view replaces the form, and the token is kept for
        // the next try.
        Assert.True(stalled.IsActiveInHierarchy);
        Assert.False(MainStore.Find(store.Login, "Form").IsActiveInHierarchy);
        Assert.Equal("a-token", Preferences.Plain.GetString(PreferenceKeys.Token));

        isDown = false;
        store.Click(store.Login, "ButtonRetry").WaitFor<HomePanel>();
        Assert.Equal("u-1", CommonUtilities.kovalindUser?.UUID);
        Assert.Equal("5", store.Manager.ProfilePanel.Text_Wallet.Text);
    }

    /// <summary>
    /// Signs in with a plain GraphQL post, past the store's own client and preferences, and returns
    /// the firebaseLogin node. An answer without that node makes the calling test fail.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode SignInDirectly(TestService service, string email, string password) =>
        service.Post(
            """
            mutation($email: String!, $password: String!) {
              firebaseLogin(email: $email, password: $password) { country }
            }
            """,
            new { email, password })["data"]!["firebaseLogin"]!;
}
