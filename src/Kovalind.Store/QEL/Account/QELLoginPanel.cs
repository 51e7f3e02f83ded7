using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>
/// The second store's start: it loads the service's addresses, then signs in again as whoever signed in last here, and
/// ends on the catalogue.
/// </summary>
public sealed class QELLoginPanel : QELPanel
{
    public const string LastUsernameKey = "LastUsername", LastPasswordKey = "LastPassword";

    private readonly InputField usernameInput, passwordInput;
    private readonly ThemedButton signinButton;
    private readonly FormMessage errorMsg;

    /// <summary>Whether the service's addresses have been read; a start that failed reads them at the next sign-in.</summary>
    private bool isConfigLoaded;

    public QELLoginPanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        var form = new SignInForm(AccountPage.FormColumn(page, "QELPanelLogin"));
        (usernameInput, passwordInput, errorMsg) = (form.UsernameInput, form.PasswordInput, form.ErrorMsg);
        form.ForgotPasswordButton.OnClick(() => manager.ShowPanel(manager.ResetPasswordPanel));
        signinButton = form.SigninButton.OnClick(SignIn);
        signinButton.Interactable = false;
        form.SignupButton.OnClick(() => manager.ShowPanel(manager.SignUpPanel));
        AccountPage.SubmitOnEnter(() => signinButton.Interactable ? SignInAsync() : Task.CompletedTask, usernameInput, passwordInput);

        var footer = QELAccount.Footer(page, manager);
        footer.Button("Privacy", "account/privacy", ButtonKind.Quiet, compact: true).OnClick(OpenPrivacy);
        footer.Button("Terms", "account/terms", ButtonKind.Quiet, compact: true).OnClick(OpenTerms);
    }

    public override int PanelDepth => 1;

    public void ClearErrorMessage() => errorMsg.Clear();

    /// <summary>Shows a message: a term of the form, or the back end's own words.</summary>
    public void ShowError(string message) => errorMsg.ShowError(message);

    public async Task Init()
    {
        usernameInput.SetWithoutNotice(Preferences.Plain.GetString(LastUsernameKey));
        passwordInput.SetWithoutNotice(Preferences.Encrypted.GetString(LastPasswordKey));
        try
        {
            await GetConfig();
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            signinButton.Interactable = true;
            ShowFailure(AccountForm.MessageOf(exception));
            return;
        }

        if (Preferences.Plain.GetString("token") == "")
        {
            signinButton.Interactable = true;
        }
        else
        {
            signinButton.Interactable = false;
            try
            {
                if (SwitchManager.Instance.isSwitchPlatform)
                    await PostSignIn();
                else
                    await SignInAsync();
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message);
                ShowFailure(AccountForm.MessageOf(exception));
            }
            finally
            {
                signinButton.Interactable = true;
            }
        }
        Manager.LanguageReminder.OfferOnFirstRun(
            "Have Supported Language", CommonUtilities.LanguageOptions.First(each => each.Iso == "en-US"));
    }

    /// <summary>Reads the service's addresses; an answer without its list of sites is refused, as nothing works without.</summary>
    public async Task GetConfig()
    {
        var envelope = await StoreRequest.GetConfig2();
        if ((envelope["data"] as JObject)?["getConfig2"] is not JObject config || config["list"] is not JArray sites)
            throw BackEndException.NotUnderstood("The answer has no getConfig2 with a list of sites.");
        foreach (var section in sites)
            ProcessPlatformConfig(section);
        isConfigLoaded = true;
        Manager.AddCreditPanel.GetAddCreditOptions().Forget();
        Log.Info("GetConfig2 Done");
    }

    /// <summary>
    /// Copies the addresses of a site that this store uses; one of those without all of them ends the load. Every
    /// other entry is passed over unread, whatever it holds.
    /// </summary>
    public static void ProcessPlatformConfig(JToken section)
    {
        var key = (section as JObject)?["platform_key"] is JValue { Value: string text } ? text : null;
        var env = CommonUtilities.ENV;
        if (key switch { "account" => env.Account, "halvorstam" => env.Halvorstam, "pay" => env.Pay, _ => null } is not { } site)
            return;

        string[] members = ["classifyDomain", "baseUrl", "apiBaseUrl", "apiGraphQLUrl", "cdnBaseUrl", "storageApiGraphQLUrl", "storageBaseUrl"];
        if (members.FirstOrDefault(member => section[member] is null) is { } missing)
            throw BackEndException.NotUnderstood($"The configuration of {key} has no {missing}.");

        site.Fill(section, withApis: true);
        Log.Info($"{key}{site.classifyDomain}");
    }

    public void SignIn() => SignInAsync().Forget();

    /// <summary>Signs in with the form; what fails is shown on it.</summary>
    public async Task SignInAsync()
    {
        var (username, password) = (usernameInput.Text, passwordInput.Text);
        signinButton.Interactable = false;
        try
        {
            AccountForm.Validate(username, password);
            ClearErrorMessage();
            if (!isConfigLoaded)
                await GetConfig();
            var user = await UserRequest.FirebaseLogin(username, password, CommonUtilities.GetSupportLanguage());
            Preferences.Plain.Set("user", user.ToString(Newtonsoft.Json.Formatting.Indented));
            Log.Info($"Login Success {username}");
            signinButton.Interactable = true;
            errorMsg.Clear();
            Remember(username, password);
            await PostSignIn();
        }
        catch (Exception exception)
        {
            signinButton.Interactable = true;
            ShowFailure(AccountForm.MessageOf(exception));
        }
    }

    /// <summary>
    /// Says what went wrong, in front of whatever covers the form: on the way back from a game the panel of the game's
    /// start shows over it until the sign-in succeeds.
    /// </summary>
    private void ShowFailure(string term)
    {
        if (Node.Active && Manager.FrontPanel != this)
            Manager.ShowPanel(this);
        ShowError(term);
    }

    /// <summary>So that the next start signs in as this user, whoever signed in before.</summary>
    public static void Remember(string username, string password)
    {
        Preferences.Plain.Set(LastUsernameKey, username);
        Preferences.Encrypted.Set(LastPasswordKey, password);
    }

    /// <summary>
    /// After a sign-out the next person at the device gets no password, neither in the form nor for the next start;
    /// the address may stay.
    /// </summary>
    public void ForgetPassword()
    {
        Preferences.Encrypted.Delete(LastPasswordKey);
        AccountPage.ForgetPassword(passwordInput);
    }

    public Task PostSignIn() => QELAccount.PostSignIn(Manager);

    public void OpenPrivacy() => PanelManagerBase.OpenPage($"{CommonUtilities.ENV.Halvorstam.baseUrl}/privacy");

    public void OpenTerms() => PanelManagerBase.OpenPage($"{CommonUtilities.ENV.Halvorstam.baseUrl}/terms");

    protected override void Start() => Init().Forget();

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearErrorMessage();
        FocusFirstEmpty(usernameInput, passwordInput);
    }
}
