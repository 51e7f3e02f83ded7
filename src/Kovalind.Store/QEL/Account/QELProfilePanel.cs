using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Shared;
using Kovalind.Shared.Accounts;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

/// <summary>The signed-in user: their id, their balance as the back end has it now, their name and picture.</summary>
public sealed class QELProfilePanel : QELPanel
{
    private readonly Cover Profile_AvatarImg;
    private readonly Label Text_UUID, Input_Nickname, Text_Wallet;
    private readonly MessageBox InfoPopup;

    public QELProfilePanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        page.Header("tab/profile");
        var content = page.ScrollColumn("Scroll", Space.Large).Content;

        var who = content.Card("Who", Space.Large);
        who.Get<StackLayout>()!.Align = Align.Center;
        Profile_AvatarImg = who.Avatar("Profile_AvatarImg", 220);
        Input_Nickname = who.Text(TypeStyle.Heading, maxLines: 1).Centred();
        var id = who.Row("Id", Space.Small);
        Text_UUID = id.Text(TypeStyle.Caption, maxLines: 1);
        id.IconButton("CopyUUID", Glyph.Copy, compact: true).OnClick(CopyUUIDToClipboard);

        var wallet = content.Card("Wallet", Space.Small);
        wallet.Term(TypeStyle.Secondary, "qel/balance");
        var amounts = wallet.Row("Amounts", Space.Medium);
        Text_Wallet = BalanceText.Follow(amounts.Credits("Text_Wallet", TypeStyle.Title));
        amounts.Spacer();
        amounts.Button("TopUp", "common/topUp", ButtonKind.Primary, Glyph.Plus, compact: true)
            .OnClick(() => manager.AddCreditPanel.OpenPanel());

        var menu = content.Card("Menu", 0, 0);
        menu.MenuItem("DepositHistory", Glyph.History, "qel/depositHistory").OnClick(OpenDepositHistory);
        menu.Divider();
        menu.MenuItem("Language", Glyph.Globe, "common/language").OnClick(() => manager.LanguageOptionPopup.Show());
        menu.Divider();
        menu.MenuItem("SignOut", Glyph.SignOut, "common/signOut").OnClick(() => manager.TopHUD.Logout());

        InfoPopup = new MessageBox(page);
    }

    public override bool ShowBotHUD => true;

    public override bool ShowTopHUD => true;

    public string ProfileAvatarUrl { get; private set; } = "";

    /// <summary>Takes in the user of a sign-in.</summary>
    public void Show(SignedInUser user)
    {
        Text_UUID.Text = user.Uuid;
        Text_Wallet.Text = BalanceText.Format(user.Balance);
        Input_Nickname.Text = user.Nickname;
        ProfileAvatarUrl = user.AvatarUrl;
    }

    public async Task ResetWalletTextAsync()
    {
        try
        {
            // Through the signed-in user, so that the top bar and every other screen take the new balance too.
            var balance = KovalindUser.BalanceOf(await UserRequest.QueryMe("player"));
            if (CommonUtilities.kovalindUser is { } user)
                user.Balance = balance;
            else
                Text_Wallet.Text = BalanceText.Format(balance);
            Log.Info($"User balance updated: {balance}");
        }
        catch (Exception exception)
        {
            Log.Error($"Error fetching updated user balance: {exception.Message}");
        }
    }

    public Task UpdateAvatarImage() => Profile_AvatarImg.Load(ProfileAvatarUrl);

    public void CopyUUIDToClipboard() => ShowInfoPopUp(ProfileActions.CopyUUIDToClipboard(Text_UUID.Text));

    public void ShowInfoPopUp(string message) => InfoPopup.Show(message);

    public void OpenDepositHistory() => ShowDepositHistory().Forget();

    private async Task ShowDepositHistory()
    {
        if (await ProfileActions.OpenDepositHistory() is { } failure)
            ShowInfoPopUp(failure);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Profile_AvatarImg.Sprite = null;
        UpdateAvatarImage().Forget();
        ResetWalletTextAsync().Forget();
    }
}
