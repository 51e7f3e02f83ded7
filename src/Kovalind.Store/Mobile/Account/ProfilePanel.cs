using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Accounts;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>
/// The signed-in person's account: their id, credit and nickname, the pages about their password and deposits, the
/// interface's language and signing out. Sign-in fills it; it reloads only the avatar each time it shows.
/// </summary>
public sealed class ProfilePanel(PanelManager manager, Node page) : Panel(manager)
{
    private ProfilePanelLayout layout = null!;
    private bool isSaving;

    public override bool ShowBotHUD => true;

    /// <summary>Where the avatar comes from. It goes back unchanged with a new nickname.</summary>
    public string ProfileAvatarUrl { get; set; } = "";

    public Engine.UI.Label Text_UUID => layout.Text_UUID;

    public Engine.UI.Label Text_Wallet => layout.Text_Wallet;

    public Engine.UI.InputField Input_Nickname => layout.Input_Nickname;

    public Shared.Look.MessageBox InfoPopup => layout.InfoPopup;

    /// <summary>Takes in what a sign-in has learnt of the person.</summary>
    public void Fill(KovalindUser user, string nickname, string avatarUrl)
    {
        Text_UUID.Text = user.UUID;
        Text_Wallet.Text = BalanceText.Format(user.Balance);
        Input_Nickname.Text = nickname;
        layout.Nickname.Text = nickname;
        ProfileAvatarUrl = avatarUrl;
    }

    /// <summary>Saves the nickname.</summary>
    public async Task SetUser()
    {
        var nickname = Input_Nickname.Text.Trim();
        if (isSaving || CommonUtilities.kovalindUser is not { } user)
            return;
        if (nickname.Length == 0)
        {
            ShowInfoPopUp("errMsg/nicknameRequired");
            return;
        }

        (isSaving, layout.SaveButton.Interactable) = (true, false);
        try
        {
            var envelope = await MobileRequest.SetUser(user.UUID, nickname, ProfileAvatarUrl);
            if (JSON.IntGet(envelope, "code") == 0)
            {
                Log.Info("SetUser Success");
                layout.Nickname.Text = Input_Nickname.Text = nickname;
                ShowInfoPopUp("account/nicknameSaved");
            }
        }
        catch (Exception failure)
        {
            Log.Error($"The nickname could not be saved: {failure.Message}");
            ShowInfoPopUp(AccountForm.MessageOf(failure));
        }
        finally
        {
            (isSaving, layout.SaveButton.Interactable) = (false, true);
        }
    }

    public void ShowInfoPopUp(string term) => InfoPopup.Show(term);

    public void CopyUUIDToClipboard()
    {
        Application.Clipboard = Text_UUID.Text;
        Log.Info($"UUID copied to clipboard: {Application.Clipboard}");
        ShowInfoPopUp("account/uuidCopied");
    }

    /// <summary>The account site's page for choosing a new password.</summary>
    public void OpenResetPassword()
    {
        var url = $"{CommonUtilities.ENV.Account.baseUrl}/{Language}/recover";
        Log.Info(Http.ForLog(url));
        PanelManagerBase.OpenPage(url);
    }

    public void OpenDepositHistory() => ShowDepositHistory().Forget();

    private async Task ShowDepositHistory()
    {
        if (await ProfileActions.OpenDepositHistory() is { } failure)
            ShowInfoPopUp(failure);
    }

    protected override void OnCreate()
    {
        layout = new ProfilePanelLayout(page);
        layout.CopyButton.OnClick(CopyUUIDToClipboard);
        layout.SaveButton.OnClick(SetUser);
        Input_Nickname.Submitted += _ => SetUser().Forget();
        layout.TopUpButton.OnClick(() => Manager.AddCreditPanel.OpenPanel());
        layout.DepositHistoryButton.OnClick(OpenDepositHistory);
        layout.ChangePasswordButton.OnClick(OpenResetPassword);
        layout.LanguageButton.OnClick(() => Manager.LanguageOptionPopup.Show());
        layout.SignOutButton.OnClick(Manager.LogOut);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        layout.LanguageName.Text = CommonUtilities.LanguageOptions
            .FirstOrDefault(option => CommonUtilities.IsCurrentLanguage(option.Iso))?.Title ?? "";
        LoadSpriteFromRemote().Forget();
    }

    private static string Language => CommonUtilities.kovalindUser?.Language ?? "zh-TW";

    private async Task LoadSpriteFromRemote()
    {
        Log.Info($"{Http.ForLog(ProfileAvatarUrl)} 取大頭");
        await layout.Avatar.Load(ProfileAvatarUrl);
    }
}
