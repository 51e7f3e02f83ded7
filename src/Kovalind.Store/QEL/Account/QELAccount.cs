using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Accounts;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

/// <summary>What the second store's sign-in, sign-up and reset panels share: their look, the end of a sign-in and the language prompt.</summary>
public static class QELAccount
{
    private const float FormWidth = 900;

    /// <summary>A centred form under the store's mark; the language button sits at the top.</summary>
    public static Node Form(Node page, string name, string titleTerm, QELPanelManager manager, Action? goBack = null)
    {
        var top = page.Row("Top", Space.Small, Insets.Symmetric(Space.Small, Space.Small)).Sized(height: Theme.TopBarHeight);
        if (goBack is not null)
            top.IconButton("Back", Glyph.Back).OnClick(goBack);
        top.Spacer();
        top.IconButton("Language", Glyph.Globe).OnClick(() => manager.LanguageOptionPopup.Show());

        var scroll = page.ScrollColumn("Scroll", 0, Insets.Symmetric(0, Space.Huge));
        var form = scroll.Content.Column(name, Space.Medium, align: Align.Stretch).Sized(width: FormWidth).Aligned(Align.Center);
        form.Logo(88).Aligned(Align.Center);
        form.Gap(Space.Large);
        form.Term(TypeStyle.Title, titleTerm).Centred();
        return form;
    }

    /// <summary>Who has signed in, for both stores and for this one's profile; then the catalogue.</summary>
    public static async Task PostSignIn(QELPanelManager manager)
    {
        var user = SignedInUser.Take(await UserRequest.QueryMe("player"));
        manager.ProfilePanel.Show(user);
        manager.ShowPanel(manager.HomePanel);
    }

    /// <summary>Signs in a new account straight away, and remembers it as any sign-in here is remembered.</summary>
    public static async Task SignInAfterRegistration(QELPanelManager manager, string username, string password)
    {
        try
        {
            var user = await UserRequest.FirebaseLogin(username, password, CommonUtilities.GetSupportLanguage());
            Preferences.Plain.Set("user", JSON.Stringify(user));
            QELLoginPanel.Remember(username, password);
            await PostSignIn(manager);
        }
        catch (Exception exception)
        {
            Log.Error($"Auto-login after registration failed: {exception.Message}");
        }
    }

    /// <summary>The chosen language, or on the first run an offer of the device's.</summary>
    public static void UpdateLanguageReminder(QELPanelManager manager)
    {
        if (CommonUtilities.PlayerLanguage != "")
        {
            CommonUtilities.ApplyLanguage(CommonUtilities.GetSupportLanguage());
            return;
        }

        CommonUtilities.SetLang("en-US");
        if (CommonUtilities.DeviceLanguageOption is { } option)
        {
            Log.Info($"Have Supported Language {option.Title}");
            manager.LanguageReminder.ShowReminder(option);
        }
        else
        {
            manager.LanguageReminder.ShowReminder(CommonUtilities.LanguageOptions.First(each => each.Iso == "en-US"));
        }
    }

    /// <summary>An error line that follows a term, or shows the back end's words as they stand.</summary>
    public static Label ErrorLine(Node form)
    {
        var line = form.Text(TypeStyle.Error, maxLines: 3);
        line.Node.Active = false;
        return line;
    }

    public static void Show(this Label line, string? message)
    {
        line.Node.Active = !string.IsNullOrEmpty(message);
        if (string.IsNullOrEmpty(message))
            line.ShowText("");
        else
            line.ShowTerm(message);
    }
}
