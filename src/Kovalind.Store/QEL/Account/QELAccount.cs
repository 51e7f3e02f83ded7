using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Accounts;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>What the second store's sign-in, sign-up and reset panels share: their look, the end of a sign-in and the language prompt.</summary>
public static class QELAccount
{
    /// <summary>The row at the foot of an account screen: the language, and any links beside it.</summary>
    public static Node Footer(Node page, QELPanelManager manager)
    {
        var footer = page.Row("Footer", Space.Small, new Insets(Space.Large, Space.Small, Space.Large, Space.Large));
        var language = footer.Button("ButtonLanguage", "", ButtonKind.Plain, Glyph.Globe, compact: true)
            .OnClick(() => manager.LanguageOptionPopup.Show());
        language.Node.Add(new LanguageName(language));
        footer.Spacer();
        return footer;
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
}
