using Kovalind.Engine;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL.Manager;

/// <summary>Owns the second store's eight panels and its two bars.</summary>
public sealed class QELPanelManager : PanelManagerBase
{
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
        Floating = new FloatingManager(column);

        // The top-up opens over whatever is shown, bars included.
        AddCreditPanel = AddPanel(column, page => new QELAddCreditPanel(this, page));
        LanguageOptionPopup = new LanguageOptionPopup(column);
        LanguageReminder = new LanguageReminder(column);
    }

    public QELLoginPanel LoginPanel { get; }
    public QELResetPasswordPanel ResetPasswordPanel { get; }
    public QELSignUpPanel SignUpPanel { get; }
    public QELHomePanel HomePanel { get; }
    public QELStorePanel StorePanel { get; }
    public QELGamePanel GamePanel { get; }
    public QELProfilePanel ProfilePanel { get; }
    public QELAddCreditPanel AddCreditPanel { get; }

    public HUD_Bottom BotHUD { get; }
    public FloatingManager Floating { get; }
    public LanguageOptionPopup LanguageOptionPopup { get; }
    public LanguageReminder LanguageReminder { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        LoginPanel.Show();
    }

    protected override void UpdateHUDVisibility(PanelBase panel)
    {
        BotHUD.Node.Active = panel.ShowBotHUD;
        BotHUD.Mark(panel);
    }
}
