/*
 * Drives the sign-in pop-up as a player would: a game opens on a local service, the form is
 * filled, a button is tapped, and the tests look at the texts on screen, the stored user and
 * whether the pop-up is still up. Open and Fill carry the shared steps, and Fill needs a pop-up
 * that is already showing. One test calls Validate directly on an open pop-up, and another just
 * compares the translation tables. Answers that cannot be read come from a ScriptedServer.
 */
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render.Apis;
using Kovalind.Render.View;
using Kovalind.Render.View.Popup;

namespace Kovalind.Player.Tests.Store;

/// <summary>The invitation to sign in that a game's home screen shows, against the local service.</summary>
public sealed class SignInPopupTests : IDisposable
{
    // The local service offers the pop-up to the desktop build in these languages, and the game has store id 1.
    private const string Description = """
        {store: {id: 1, game_pack_type: 'full'},
         scenes: [{line: 'Home', mounted: ['sys language code=LANG']}, {line: 'Next'}],
         plugins: [{id: 'message', line: '${message}', props: {message: {default: ''}}}]}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test has a service of its own,
    /// which Dispose ends afterwards.
    /// </summary>
    private readonly TestService service = new();

    [Fact]
    public void A_new_player_signs_up_from_the_home_screen_and_the_game_tells_them_so()
    {
        using var game = Open("en-US");
        Assert.True(PopupSigninSignup.IsShown);
        Assert.Contains("Password (at least 6 characters)", game.Texts);

        // Five characters are one too few: the refusal shows on screen and no user is stored. Six,
        // tried next, is the shortest length that passes.
        Fill(game, "new.player@example.com", "12345").Tap("Sign Up");
        Assert.Contains("Password is too short, at least 6 characters are required.", game.Texts);
        Assert.Equal("", Preferences.Plain.GetString(PreferenceKeys.User));

        Fill(game, "new.player@example.com", "123456").Tap("Sign Up");
        Assert.False(PopupSigninSignup.IsShown);
        Assert.Contains("new.player@example.com", Preferences.Plain.GetString(PreferenceKeys.User));
        Assert.Equal(["message"], game.Plugins);
        // The message is looked for in the last text, so it has to be listed after those of the
        // home screen.
        Assert.Contains("Login successfully!", game.Texts[^1]);

        // Signed in, the player is not asked again.
        game.Restart().WaitUntil(() => game.Texts.Contains("Home"));
        game.Wait(1);
        Assert.False(PopupSigninSignup.IsShown);
    }

    [Fact]
    public void A_wrong_password_is_told_in_the_players_language_and_offers_a_reset_mail()
    {
        // The account has to exist before the attempt, so that the password alone is wrong.
        service.SignUp("ada@example.com", "right password");
        using var game = Open("de-DE");
        Assert.Contains("Anmelden", game.Texts);

        Fill(game, "ada@example.com", "wrong password").Tap("Anmelden");
        Assert.Contains("Anmeldung fehlgeschlagen. Ungültiges Konto oder falsches Passwort.", game.Texts);
        Assert.True(PopupSigninSignup.IsShown);

        // German has no text of its own for the link, so it reads as the default one does.
        game.Tap("Send reset password email");
        Assert.Equal(["message"], game.Plugins);
        Assert.Equal(32767, game.App.OpenPlugins[0].SortingOrder);
        Assert.True(PopupSigninSignup.IsShown);
    }

    /// <summary>
    /// Polish gets the default 'Login' on the button, and the title is the same in the three
    /// languages.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "Kovalind", "登入")]
    [InlineData("pl-PL", "Kovalind", "Login")]
    [InlineData("ja-JP", "Kovalind", "ログイン")]
    public void The_form_speaks_the_chosen_language_or_else_the_default(string language, string title, string signIn)
    {
        using var game = Open(language);
        Assert.Contains(title, game.Texts);
        Assert.Contains(signIn, game.Texts);
    }

    [Fact]
    public void Input_is_checked_in_order_before_anything_is_sent()
    {
        using var game = Open("en-US");
        var popup = PopupSigninSignup.Singleton!;
        // Validate reports a refusal by throwing, with a message key and not a translated text, so
        // these checks do not depend on the language.
        string Refusal(string email, string password) =>
            Assert.Throws<InputRefusedException>(() => popup.Validate(email, password)).Message;

        // With both fields empty the user name alone is reported, so its check comes first. The
        // last call has no assertion because not throwing is the pass: a domain with a letter
        // outside ASCII is accepted.
        Assert.Equal("errMsg/usernameRequired", Refusal("", ""));
        Assert.Equal("errMsg/passwordRequired", Refusal("a@b.c", ""));
        Assert.Equal("errMsg/usernameInvalid", Refusal("a@nodot", "123456"));
        Assert.Equal("errMsg/passwordInvalid", Refusal("a@b.c", "12345"));
        popup.Validate("ada@bücher.example", "123456");
    }

    [Theory]
    [InlineData("a list for the user", "The service's answer could not be understood. Try again later.")]
    [InlineData("a web page", "The service's answer could not be understood. Try again later.")]
    [InlineData("no answer", "The service cannot be reached. Check your connection and try again.")]
    public void A_sign_in_that_gets_no_answer_that_can_be_read_says_so_in_words_of_its_own(string answer, string told)
    {
        const string config = """{"sign": {"desktop": {"platform": "desktop", "supportLanguages": ["en-US"]}}}""";
        // The request for the store configuration gets a proper answer, so that the pop-up can
        // open; the other requests get the faulty one.
        using var server = new ScriptedServer((request, _) =>
            request.Body.Contains("getStoreConfig") ? Reply.Data($$"""{"getStoreConfig": {{config}}}""")
            : answer == "a list for the user" ? Reply.Data("""{"firebaseLogin": []}""")
            : answer == "a web page" ? Reply.Text("<html>Sign in here</html>")
            : Reply.HangUp);
        var game = Game.Online(server.Address, Description.Replace("LANG", "en-US"));
        // WaitUntil hands back the game, so this variable is what disposes it. Variables declared
        // with using are disposed in reverse order, which ends the game before its server.
        using var _ = game.WaitUntil(() => PopupSigninSignup.IsShown, seconds: 5);

        Fill(game, "ada@example.com", "right password").Tap("Login").Wait(1);

        Assert.Contains(told, game.Texts);
        Assert.True(PopupSigninSignup.IsShown);
    }

    /// <summary>A text under a mistyped key would never show: the pop-up would fall back to the default one.</summary>
    [Fact]
    public void Every_translation_of_the_pop_up_answers_a_key_of_the_default_table()
    {
        var keys = PopupTexts.LangConfig[ELocaleType.Default].Keys.ToHashSet();
        // The check runs one way: a table may lack a key, which then reads as the default does,
        // but it may not add one.
        Assert.All(PopupTexts.LangConfig, locale =>
        {
            Assert.Empty(locale.Value.Keys.Except(keys));
            Assert.DoesNotContain(locale.Value.Values, string.IsNullOrWhiteSpace);
        });
        // Each value of the enum needs a table. Both sides are sorted, so the order of the
        // dictionary does not matter.
        Assert.Equal(Enum.GetValues<ELocaleType>().Order(), PopupTexts.LangConfig.Keys.Order());
    }

    public void Dispose() => service.Dispose();

    private Game Open(string language)
    {
        var game = Game.Online(service.Address, Description.Replace("LANG", language));
        // The wait also ends when the second scene's text appears, so its return alone does not
        // promise that the pop-up is showing.
        return game.WaitUntil(() => PopupSigninSignup.IsShown || game.Texts.Contains("Next"), seconds: 5);
    }

    /// <summary>
    /// Writes into the input fields directly and sends nothing; the caller taps the button
    /// afterwards, which is why the game is returned for chaining. Without a pop-up, Singleton is
    /// null and this throws.
    /// </summary>
    private static Game Fill(Game game, string email, string password)
    {
        var form = PopupSigninSignup.Singleton!.Node;
        form.Find("Username")!.Get<InputField>()!.Text = email;
        form.Find("Password")!.Get<InputField>()!.Text = password;
        return game;
    }
}
