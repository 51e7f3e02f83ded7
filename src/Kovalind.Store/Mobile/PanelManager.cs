using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Kovalind.Render.Apis;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>Owns the main store's ten panels, and rebuilds the person's view when they come back from a game.</summary>
public sealed class PanelManager : PanelManagerBase
{
    private const string FootStepsKey = "FootSteps";

    public PanelManager(Node column)
    {
        LoginPanel = AddPanel(column, page => new LoginPanel(this, page));
        ResetPasswordPanel = AddPanel(column, page => new ResetPasswordPanel(this, page));
        SignUpPanel = AddPanel(column, page => new SignUpPanel(this, page));
        HomePanel = AddPanel(column, page => new HomePanel(this, page));
        StorePanel = AddPanel(column, page => new StorePanel(this, page));
        SearchPanel = AddPanel(column, page => new SearchPanel(this, page));
        NewsPanel = AddPanel(column, page => new NewsPanel(this, page));
        CartPanel = AddPanel(column, page => new CartPanel(this, page));
        ProfilePanel = AddPanel(column, page => new ProfilePanel(this, page));

        BotHUD = new HUD_Bottom(
            column,
            this,
            (HomePanel, Glyph.Home, "tab/home"),
            (SearchPanel, Glyph.Search, "tab/search"),
            (CartPanel, Glyph.Cart, "tab/cart"),
            (NewsPanel, Glyph.News, "tab/news"),
            (ProfilePanel, Glyph.Person, "tab/profile"));
        Floating = new FloatingManagerTmp(column);

        // The top-up opens over whatever is shown, bars included.
        AddCreditPanel = AddPanel(column, page => new AddCreditPanel(this, page));
        LanguageOptionPopup = new LanguageOptionPopup(column);
        LanguageReminder = new LanguageReminder(column);
        Notice = new MessageBox(column, "Notice");
    }

    /// <summary>The manager of the loaded scene; null when the main store is not loaded.</summary>
    public static PanelManager? Singleton => Stage.Find<PanelManager>();

    public LoginPanel LoginPanel { get; }
    public ResetPasswordPanel ResetPasswordPanel { get; }
    public SignUpPanel SignUpPanel { get; }
    public HomePanel HomePanel { get; }
    public StorePanel StorePanel { get; }
    public SearchPanel SearchPanel { get; }
    public NewsPanel NewsPanel { get; }
    public CartPanel CartPanel { get; }
    public ProfilePanel ProfilePanel { get; }
    public AddCreditPanel AddCreditPanel { get; }

    public HUD_Bottom BotHUD { get; }
    public FloatingManagerTmp Floating { get; }
    public LanguageOptionPopup LanguageOptionPopup { get; }
    public LanguageReminder LanguageReminder { get; }
    public override MessageBox Notice { get; }

    /// <summary>
    /// Records the way back for a game about to start: the back stack, and what each panel on it shows, so that the
    /// person finds every one of them as they left it, whichever panel the game was started from.
    /// </summary>
    public void SaveView()
    {
        SavedView.ForgetAll();
        foreach (var panel in FootSteps.OfType<Panel>())
            panel.Save();
        SaveFootSteps();
    }

    public void SaveFootSteps() => Preferences.Encrypted.Set(FootStepsKey, FootSteps.Select(panel => panel.Node.Name).ToArray());

    /// <summary>Walks the saved back stack again, panel by panel; false when none was saved.</summary>
    public bool RestoreToLastPanel()
    {
        var (names, saved) = (Preferences.Encrypted.GetStrings(FootStepsKey), SavedView.Read());
        Log.Info($"{saved.StoreId}|{saved.Keyword}|{saved.ShowBought}");
        if (names is [])
            return false;

        Log.Info("Should restore");
        foreach (var name in names)
        {
            Log.Info(name);
            if (Panels.Find(panel => panel.Node.Name == name) is Panel panel)
            {
                panel.Restore(saved);
                ShowPanel(panel);
            }
        }

        SavedView.ForgetAll();
        Preferences.Encrypted.Delete(FootStepsKey);
        Preferences.Plain.Delete(ReturnPreferences.RestoreView);
        return true;
    }

    /// <summary>Forgets the session and starts the store afresh at its sign-in screen.</summary>
    public void LogOut()
    {
        Log.Info("Sign out");
        ForgetSession();
        ShowPanel(LoginPanel);
        Stage.Load(MobileScene.Name);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Preferences.Plain.Set(ReturnPreferences.PreviousScene, Stage.ActiveScene);
        MobileRequest.Client.SignInRequired += ShowSignIn;
        LoginPanel.Show();
    }

    protected override void OnDestroy()
    {
        MobileRequest.Client.SignInRequired -= ShowSignIn;
        base.OnDestroy();
    }

    /// <summary>Both tokens, and the user record that holds them too.</summary>
    private static void ForgetSession()
    {
        foreach (var key in (string[])[PreferenceKeys.Token, PreferenceKeys.RefreshToken, PreferenceKeys.User])
            Preferences.Plain.Delete(key);
    }

    /// <summary>
    /// The session cannot be renewed: the person must sign in again, and is told why. The dead session is forgotten,
    /// or every later request, the sign-in itself included, would try to renew it first and fail again.
    /// </summary>
    private void ShowSignIn(string? reason)
    {
        ForgetSession();
        ShowPanel(LoginPanel);
        if (reason is not null)
            LoginPanel.ShowError(AccountForm.MessageOf(new BackEndException(reason)));
    }

    protected override void UpdateHUDVisibility(PanelBase panel)
    {
        BotHUD.Node.Active = panel.ShowBotHUD;
        BotHUD.Mark(panel);
    }

    protected override void OnFootStepsReset() => SavedView.ForgetDetails();
}
