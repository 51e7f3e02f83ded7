using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.QEL.Manager;

/// <summary>The bar at the top of the second store: which platform is shown, the balance, and the way out.</summary>
public sealed class QELHUD_Top : Behaviour
{
    private static readonly RuntimeLocal<Action?> LogoutListeners = new(() => null);

    private readonly QELPanelManager manager;
    private readonly Label platformName;
    private readonly Node wallet;

    public QELHUD_Top(Node column, QELPanelManager manager)
    {
        this.manager = manager;
        var bar = column.Row("TopHUD", Space.Small, new Insets(Left: Theme.Gutter, Right: Space.Medium)).Hidden();
        bar.Fill(Theme.Surface);
        bar.Pin(new Vector2(0.5f, 1), new Vector2(Theme.ColumnWidth, Theme.TopBarHeight));
        bar.Layer("Edge", new Insets(Top: Theme.TopBarHeight - Theme.Hairline)).Fill(Theme.Line);

        var title = bar.Column("Title", 2).Grow();
        title.Logo(56);
        platformName = title.Text(TypeStyle.Caption, maxLines: 1);

        wallet = bar.Row("Wallet", Space.Tiny, Insets.Symmetric(Space.Medium, Space.Tiny)).Fill(Theme.Raised, 38).Node;
        UserBalance = wallet.Credits("UserBalance");
        wallet.Pressable(38).OnClick(() => manager.AddCreditPanel.OpenPanel().Forget()).IsTabStop = true;
        bar.IconButton("Language", Glyph.Globe).OnClick(() => manager.LanguageOptionPopup.Show());
        bar.IconButton("Logout", Glyph.SignOut).OnClick(Logout);
        var avatar = bar.Avatar("Avatar", 84);
        avatar.Node.Add(new AvatarDisplayManager(avatar));
        avatar.Node.Pressable(42).OnClick(() => manager.BotHUD.SelectBtn(manager.BotHUD.BAPs[^1])).IsTabStop = false;
        bar.Add(this);
    }

    /// <summary>Raised by a sign-out, for the catalogue that listens while it is shown.</summary>
    public static event Action OnLogout
    {
        add => LogoutListeners.Value += value;
        remove => LogoutListeners.Value -= value;
    }

    public Label UserBalance { get; }

    public void ShowBalance(float balance) => UserBalance.Text = BalanceText.Format(balance);

    public void Logout()
    {
        foreach (var key in (string[])["token", "refreshToken", "user", QELHomePanel.EverBoughtKey])
            Preferences.Plain.Delete(key);
        PurchaseManager.Instance.ResetPurchaseManager();
        GlobalParamManager.Instance.currentPlatform = GlobalParamManager.HALVORSTAM;
        Log.GuardEach(LogoutListeners.Value);
        QELGamePanel.UserLoggedOut = QELHomePanel.UserLoggedOut = true;
        manager.LoginPanel.ClearErrorMessage();
        manager.LoginPanel.ForgetPassword();
        manager.ShowPanel(manager.LoginPanel);
    }

    /// <summary>The bar follows the balance for as long as it shows, whichever screen learnt of the change.</summary>
    protected override void OnEnable()
    {
        CommonUtilities.UserChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CommonUtilities.UserChanged -= Refresh;

    /// <summary>Shows the balance and platform of the moment.</summary>
    public void Refresh()
    {
        // The bar can show before anyone has signed in, as on the way back from a game: it then has no balance.
        wallet.Active = CommonUtilities.kovalindUser is not null;
        ShowBalance(CommonUtilities.kovalindUser?.Balance ?? 0);
        var platform = GlobalParamManager.Instance.currentPlatform;
        platformName.ShowTerm(platform.Id == GlobalParamManager.HALVORSTAM.Id ? "qel/platformCreators" : "qel/platformStore");
    }
}
