using Kovalind.Engine;
using Kovalind.QEL.API;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL.Manager;

/// <summary>Owns the second store's eight panels and its two bars.</summary>
public sealed class QELPanelManager : PanelManagerBase
{
    private static readonly RuntimeLocal<QELPanelManager?> Current = new(() => null);

    public QELPanelManager(Node column)
    {
        LoginPanel = AddPanel(column, page => new QELLoginPanel(this, page));
        ResetPasswordPanel = AddPanel(column, page => new QELResetPasswordPanel(this, page));
        SignUpPanel = AddPanel(column, page => new QELSignUpPanel(this, page));
        HomePanel = AddPanel(column, page => new QELHomePanel(this, page));
        StorePanel = AddPanel(column, page => new QELStorePanel(this, page));
        GamePanel = AddPanel(column, page => new QELGamePanel(this, page));
        ProfilePanel = AddPanel(column, page => new QELProfilePanel(this, page));

        BotHUD = new HUD_Bottom(
            column,
            this,
            (HomePanel, Glyph.Home, "tab/catalogue"),
            (GamePanel, Glyph.Library, "tab/library"),
            (ProfilePanel, Glyph.Person, "tab/profile"));
        LanguageOptionPopup = new LanguageOptionPopup(column);
        TopHUD = new QELHUD_Top(column, this);
        Floating = new FloatingManager(column, this);

        // The top-up opens over whatever is shown, bars included.
        AddCreditPanel = AddPanel(column, page => new QELAddCreditPanel(this, page));
        LanguageReminder = new LanguageReminder(column);
        Notice = new MessageBox(column, "Notice");
        LanguageOptionPopup.Node.BringToFront();

        UIManager = column.Add(new UIManager
        {
            homePanel = HomePanel.Node,
            gamePanel = GamePanel.Node,
            storePanel = StorePanel.Node,
            topHUD = TopHUD.Node,
            botHUD = BotHUD.Node,
        });
    }

    /// <summary>The manager of the scene on show, if it is this store's.</summary>
    public static QELPanelManager? Singleton => Current.Value is { IsDestroyed: false } manager
        ? manager
        : Current.Value = Stage.Find<QELPanelManager>();

    public QELLoginPanel LoginPanel { get; }
    public QELResetPasswordPanel ResetPasswordPanel { get; }
    public QELSignUpPanel SignUpPanel { get; }
    public QELHomePanel HomePanel { get; }
    public QELStorePanel StorePanel { get; }
    public QELGamePanel GamePanel { get; }
    public QELProfilePanel ProfilePanel { get; }
    public QELAddCreditPanel AddCreditPanel { get; }

    public HUD_Bottom BotHUD { get; }
    public QELHUD_Top TopHUD { get; }
    public FloatingManager Floating { get; }
    public LanguageOptionPopup LanguageOptionPopup { get; }
    public LanguageReminder LanguageReminder { get; }
    public override MessageBox Notice { get; }
    public UIManager UIManager { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Current.Value = this;
        Request.Client.SignInRequired += ShowSignIn;
        LoginPanel.Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Request.Client.SignInRequired -= ShowSignIn;
    }

    /// <summary>Shows the floating button as the panel in front wants it, or hides it when no panel shows.</summary>
    public void ShowFloatingButtonOfFrontPanel()
    {
        // Panels are made before the button, and close one by one as the scene goes, the button perhaps before them.
        if (Floating is { buttonFloating.IsDestroyed: false } floating)
            floating.SetButtonFloatingActive(FrontPanel?.isShowFloatingBtn ?? false);
    }

    protected override void UpdateHUDVisibility(PanelBase panel)
    {
        BotHUD.Node.Active = panel.ShowBotHUD;
        TopHUD.Node.Active = panel.ShowTopHUD;
        BotHUD.Mark(panel);
    }

    /// <summary>The session could not be renewed, and the client has dropped it: the person signs in again, told why.</summary>
    private void ShowSignIn(string? reason)
    {
        ShowPanel(LoginPanel);
        if (reason is not null)
            LoginPanel.ShowError(AccountForm.MessageOf(new Render.Apis.BackEndException(reason)));
    }
}
