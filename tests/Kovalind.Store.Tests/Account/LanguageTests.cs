/*
 * Follows the interface language from the first offer on a foreign device to a later choice on the
 * profile. Most of the tests drive the whole store against a local service, and the rest read the
 * reminder's fixed texts directly. The choice has two forms that must agree: PlayerLanguage, such
 * as "de-DE", which is empty until the reader chooses, and _lang, such as "de_de". Whether an
 * offer is repeated depends on the run, so the tests distinguish reloading the scene from
 * restarting the app.
 */
using Kovalind.Engine.Localisation;
using Kovalind.Mobile;
using Kovalind.Shared;

namespace Kovalind.Store.Tests.Account;

public sealed class LanguageTests
{
    [Fact]
    public void On_a_German_device_the_first_run_offers_German_in_German_and_remembers_the_choice()
    {
        using var service = new TestService();
        using var store = new MainStore(service.Address, deviceLanguage: "de-DE");
        var reminder = store.WaitFor<LoginPanel>().Manager.LanguageReminder;
        store.Host.WaitUntil(() => reminder.IsShown);
        Assert.Contains(CommonUtilities.GetLangConfigValue("LanguageReminderLabel", "de-DE"), Texts(reminder.Body));
        // The offer is worded in German, but the store itself stays English until the reader
        // accepts.
        Assert.Equal("en_us", CommonUtilities._lang);

        // Enter reaches the confirm button only because it has the focus; without that the next
        // key press would not accept the offer.
        Assert.True(reminder.Body.Find("Buttons/Confirm")!.Get<Engine.UI.Button>()!.HasFocus);
        store.Press(Engine.Key.Enter);
        Assert.False(reminder.IsShown);
        Assert.Equal(("de-DE", "de_de"), (CommonUtilities.PlayerLanguage, CommonUtilities._lang));
        Assert.Contains("Anmelden", Texts(store.Login.Node));

        // The ten steps give a wrongly repeated offer time to appear before its absence is
        // checked.
        store.Restart(deviceLanguage: "de-DE").WaitFor<LoginPanel>().Host.Step(10);
        // The reminder is fetched again from the store, since the variable above belongs to the
        // app that was shut down.
        Assert.False(store.Manager.LanguageReminder.IsShown);
        Assert.Equal("German", Localiser.Language);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("click")]
    public void Once_the_offer_is_answered_or_put_aside_the_address_the_password_and_Return_sign_in(string answer)
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address, deviceLanguage: "ja-JP");
        var reminder = store.WaitFor<LoginPanel>().Manager.LanguageReminder;
        store.Host.WaitUntil(() => reminder.IsShown);

        // A click beside the offer, such as on the address field, only puts it aside.
        if (answer == "click")
            store.Click(store.Login.usernameInput);
        else
            store.Press(answer == "Enter" ? Engine.Key.Enter : Engine.Key.Escape);
        // The three answers must all end here, with the reminder gone and the keys free for the
        // form.
        Assert.False(reminder.IsShown);

        // Nothing is clicked first, so this passes only if closing the reminder leaves the focus
        // on the address field.
        store.Type("ada@example.com").Press(Engine.Key.Tab).Type("lantern").Press(Engine.Key.Enter);
        store.WaitFor<HomePanel>();
    }

    /// <summary>
    /// Both spellings of a language code are accepted, "ZH_TW" and "de-DE". Italian is not offered
    /// and gets the English text, and an unknown key gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("LanguageReminderBtn", "EN_US", "Use English")]
    [InlineData("LanguageReminderBtn", "ZH_TW", "切換為繁體中文")]
    [InlineData("LanguageReminderLabel", "IT_IT", "Would you like to use Kovalind in English?")]
    [InlineData("LanguageReminderLabel", "de-DE", "Möchtest du Kovalind auf Deutsch verwenden?")]
    [InlineData("NoSuchKey", "ZH_TW", "")]
    public void The_reminder_has_fixed_texts_for_each_offered_language(string key, string language, string text)
    {
        using var host = new TestHost();
        Assert.Equal(text, CommonUtilities.GetLangConfigValue(key, language));
    }

    /// <summary>A person who reads only the offered language must understand the question and both answers.</summary>
    [Fact]
    public void Every_offered_language_asks_and_answers_in_itself()
    {
        using var host = new TestHost();
        string[] keys = ["LanguageReminderLabel", "LanguageReminderBtn", "LanguageReminderDismiss"];
        var english = keys.Select(key => CommonUtilities.GetLangConfigValue(key, "en-US")).ToList();
        // English is the yardstick here, so it is left out; compared with itself it would fail.
        foreach (var option in CommonUtilities.LanguageOptions.Where(option => option.Iso != "en-US"))
        {
            var texts = keys.Select(key => CommonUtilities.GetLangConfigValue(key, option.Iso)).ToList();
            // Zip pairs each text with the English one for the same key, so an untranslated text
            // that fell back to English is caught.
            Assert.All(texts.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
            // An underscore or a code such as "DE_DE" in a text would mean that a raw key or
            // language code is on show instead of words.
            Assert.DoesNotContain(texts, text => text.Contains('_') || text.Contains(option.Iso.Replace('-', '_').ToUpperInvariant()));
        }
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Close")]
    [InlineData("Dismiss")]
    public void An_offer_put_aside_is_not_made_again_in_the_same_run(string answer)
    {
        using var service = new TestService();
        using var store = new MainStore(service.Address, deviceLanguage: "fr-FR");
        var reminder = store.WaitFor<LoginPanel>().Manager.LanguageReminder;
        store.Host.WaitUntil(() => reminder.IsShown);
        // Escape is a key press, while the other two values are names of nodes in the reminder to
        // click.
        if (answer == "Escape")
            store.Press(Engine.Key.Escape);
        else
            store.Click(reminder.Body.SelfAndDescendants().First(node => node.Name == answer));
        Assert.False(reminder.IsShown);

        // The scene starts afresh after a game and after a sign-out.
        Engine.Stage.Load(MobileScene.Name);
        // The wait matters: without these steps the check could pass before the fresh scene had a
        // chance to make the offer.
        store.WaitFor<LoginPanel>().Host.Step(10);
        Assert.False(store.Manager.LanguageReminder.IsShown);
        // Putting the offer aside is not a choice, so no language is stored and the store stays in
        // English.
        Assert.Equal(("", "en_us"), (CommonUtilities.PlayerLanguage, CommonUtilities._lang));

        // A restart on the same files counts as a new run, and with no stored choice the offer is
        // made again.
        store.Restart(deviceLanguage: "fr-FR").WaitFor<LoginPanel>().Host.Step(10);
        Assert.True(store.Manager.LanguageReminder.IsShown);
    }

    /// <summary>
    /// English is offered as well, even though the store already starts in it. Italian is not among
    /// the languages, so nothing is asked.
    /// </summary>
    [Theory]
    [InlineData("en-US", true)]
    [InlineData("it-IT", false)]
    public void Only_a_device_language_that_the_store_offers_brings_the_reminder(string device, bool isOffered)
    {
        using var service = new TestService();
        using var store = new MainStore(service.Address, deviceLanguage: device);
        store.WaitFor<LoginPanel>().Host.Step(10);
        Assert.Equal(isOffered, store.Manager.LanguageReminder.IsShown);
        Assert.Equal("", CommonUtilities.PlayerLanguage);
    }

    [Fact]
    public void Choosing_Thai_on_the_profile_rewrites_the_screen_and_the_tab_bar()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        // Without a device language the store starts with English already chosen, so no reminder
        // stands in the way of signing in.
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        store.Click(store.Manager.BotHUD.Node.Find("Tab_ProfilePanel")!).WaitFor<ProfilePanel>();

        store.Click(store.Manager.ProfilePanel, "ButtonLanguage");
        var popup = store.Manager.LanguageOptionPopup;
        Assert.True(popup.IsShown);
        store.Click(popup.Body.SelfAndDescendants().First(node => node.Name == "Option_th-TH"));

        Assert.False(popup.IsShown);
        Assert.Equal("th-TH", CommonUtilities.PlayerLanguage);
        Assert.Contains("โปรไฟล์", Texts(store.Manager.BotHUD.Node));
        Assert.Contains("ออกจากระบบ", Texts(store.Manager.ProfilePanel.Node));
        // The texts must change in place; a reload of the scene would have led away from the
        // profile.
        Assert.IsType<ProfilePanel>(store.Shown);
    }

    /// <summary>
    /// Labels that are not running are left out, so words on a hidden screen cannot satisfy a
    /// check.
    /// </summary>
    private static List<string> Texts(Engine.Node node) =>
        [.. node.GetInDescendants<Engine.UI.Label>().Where(label => label.IsRunning).Select(label => label.Text)];
}
