using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

/// <summary>
/// The first screen of the main store. It reads the service's addresses, resumes a stored sign-in without asking for
/// the password, or else waits for the person to sign in, and then opens the home page or the view that a game left.
/// </summary>
public sealed class LoginPanel(PanelManager manager, Node page) : Panel(manager)
{
    private LoginPanelLayout layout = null!;
    private bool isConfigLoaded;
    private bool isSigningIn;

    public override int PanelDepth => 1;

    /// <summary>The e-mail address field.</summary>
    public InputField usernameInput => layout.SignIn.UsernameInput;

    public InputField passwordInput => layout.SignIn.PasswordInput;

    public ThemedButton signinButton => layout.SignIn.SigninButton;

    public FormMessage errorMsg => layout.SignIn.ErrorMsg;

    /// <summary>The start sequence: language, addresses, then the stored sign-in if there is one.</summary>
    public async Task Init()
    {
        errorMsg.Clear();
        var hasToken = Preferences.Plain.GetString(PreferenceKeys.Token) != "";
        ShowResuming(hasToken);
        Manager.LanguageReminder.OfferOnFirstRun("Have Supported Laguage");
        Manager.SignUpPanel.GetCountryList().Forget();
        await Connect(hasToken);
    }

    /// <summary>Reads the service's addresses into the shared table.</summary>
    public async Task GetConfig()
    {
        var envelope = await MobileRequest.GetConfig();
        if (JSON.Get(envelope, "data.getConfig") is not JObject)
            throw BackEndException.NotUnderstood("The answer has no getConfig.");

        CommonUtilities.ENV.ReadConfig(envelope);
        isConfigLoaded = true;
        foreach (var panel in Manager.Panels.OfType<Panel>())
            Log.Guard(panel.OnConfigLoaded);
        Log.Info("GetConfigDone");
    }

    /// <summary>Signs in with what the form holds. A second press while the first is under way does nothing.</summary>
    public async Task SignIn()
    {
        if (isSigningIn)
            return;

        var (username, password) = (usernameInput.Text.Trim(), passwordInput.Text);
        ShowSigningIn(true);
        try
        {
            AccountForm.Validate(username, password);
            errorMsg.Clear();
            if (!isConfigLoaded)
                await GetConfig();
            await MobileRequest.FirebaseLogin(username, password, CommonUtilities.GetSupportLanguage());
            Log.Info($"Login Success {username}");
            passwordInput.Text = "";
            await PostSignIn();
        }
        catch (Exception failure)
        {
            ShowError(AccountForm.MessageOf(failure));
        }
        finally
        {
            ShowSigningIn(false);
        }
    }

    /// <summary>Reads who has signed in, fills the profile, and shows the home page or what a game left.</summary>
    public async Task PostSignIn()
    {
        var me = await MobileRequest.QueryMe("player");
        var user = KovalindUser.From(me);
        CommonUtilities.kovalindUser = user;
        var avatarUrl = JSON.TextGet(me, "profile.head.value") ?? "";
        var nickname = JSON.TextGet(me, "profile.nickname.value") ?? "";
        Log.Info($"uuid = {user.UUID}");
        Log.Info($"Balance = {user.Balance}");
        Log.Info($"profileUrl:: {Http.ForLog(avatarUrl)}");
        Log.Info($"nickname:: {nickname}");
        Manager.ProfilePanel.Fill(user, nickname, avatarUrl);

        var isBackFromGame = Preferences.Plain.GetInt(ReturnPreferences.RestoreView) == 1;
        if (!isBackFromGame || !Manager.RestoreToLastPanel())
            Manager.ShowPanel(Manager.HomePanel);
        foreach (var panel in Manager.Panels.OfType<Panel>())
            Log.Guard(panel.OnSignedIn);
    }

    /// <summary>Shows a term, or a server's text, as what went wrong.</summary>
    public void ShowError(string term)
    {
        errorMsg.ShowError(term);
        if (term.StartsWith("errMsg/username", StringComparison.Ordinal))
            FocusOn(usernameInput);
        else if (term.StartsWith("errMsg/password", StringComparison.Ordinal))
            FocusOn(passwordInput);
    }

    /// <summary>Shows the sign-in form with an address filled in and a line that says what has been done.</summary>
    public void Offer(string email, string noticeTerm)
    {
        usernameInput.Text = email;
        passwordInput.Text = "";
        Manager.ShowPanel(this);
        errorMsg.ShowNotice(noticeTerm);
        FocusFirstEmpty(usernameInput, passwordInput);
    }

    public void OpenPrivacy() => PanelManagerBase.OpenPage($"{CommonUtilities.ENV.Platform.baseUrl}/privacy");

    public void OpenTerms() => PanelManagerBase.OpenPage($"{CommonUtilities.ENV.Platform.baseUrl}/terms");

    protected override void OnCreate()
    {
        layout = new LoginPanelLayout(page);
        signinButton.Interactable = false;
        signinButton.OnClick(SignIn);
        layout.SignIn.SignupButton.OnClick(() => Manager.SignUpPanel.Open(usernameInput.Text.Trim()));
        layout.SignIn.ForgotPasswordButton.OnClick(() => Manager.ResetPasswordPanel.Open(usernameInput.Text.Trim()));
        layout.LanguageButton.OnClick(() => Manager.LanguageOptionPopup.Show());
        layout.PrivacyButton.OnClick(OpenPrivacy);
        layout.TermsButton.OnClick(OpenTerms);
        AccountPage.SubmitOnEnter(SignIn, usernameInput, passwordInput);
        layout.RetryButton.OnClick(() =>
        {
            ShowResuming(true);
            return Connect(hasToken: true);
        });
        layout.PasswordButton.OnClick(() => ShowResuming(false));
        signinButton.Interactable = true;
    }

    protected override void Start() => Init().Forget();

    /// <summary>A message belongs to what was done last here; whoever shows the panel with news says it afterwards.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        errorMsg.Clear();
        var current = CommonUtilities.LanguageOptions
            .FirstOrDefault(option => CommonUtilities.IsCurrentLanguage(option.Iso));
        layout.LanguageButton.Label.ShowText(current?.Title ?? "English");
        if (layout.Form.Active)
            FocusFirstEmpty(usernameInput, passwordInput);
    }

    /// <summary>Reads the addresses and, with a stored token, signs in again with it, which needs no password.</summary>
    private async Task Connect(bool hasToken)
    {
        signinButton.Interactable = !hasToken;
        try
        {
            await GetConfig();
            if (hasToken)
                await PostSignIn();
            ShowResuming(false);
        }
        catch (Exception failure)
        {
            Log.Error($"The store could not start its session: {failure.Message}");
            var term = AccountForm.MessageOf(failure);
            if (hasToken && term == AccountForm.UnreachableTerm && Preferences.Plain.Has(PreferenceKeys.Token))
            {
                ShowStalled();
                return;
            }

            ShowResuming(false);
            errorMsg.ShowError(term);
        }
        finally
        {
            signinButton.Interactable = true;
        }
    }

    /// <summary>
    /// The stored sign-in is fine but the service cannot be reached: asking for the password would not help, so the
    /// person may try again, or sign in with the password all the same.
    /// </summary>
    private void ShowStalled()
    {
        (layout.Waiting.Active, layout.Stalled.Active) = (false, true);
        FocusOn(layout.RetryButton);
    }

    /// <summary>The button says that it is at work, and takes no second press.</summary>
    private void ShowSigningIn(bool isBusy)
    {
        isSigningIn = isBusy;
        signinButton.Interactable = !isBusy;
        signinButton.Label.ShowTerm(isBusy ? "account/resuming" : "account/signIn");
    }

    private void ShowResuming(bool isResuming)
    {
        (layout.Form.Active, layout.Resuming.Active) = (!isResuming, isResuming);
        (layout.Waiting.Active, layout.Stalled.Active) = (true, false);
        if (!isResuming && Node.IsActiveInHierarchy)
            FocusFirstEmpty(usernameInput, passwordInput);
    }
}
