using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render.Apis;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using BackEnd = Kovalind.Render.Apis.Request;

namespace Kovalind.Render.View.Popup;

/// <summary>
/// Invites the player to sign in or up to the store without leaving the game. It lives in the player's own scene; the
/// game's home screen decides when it shows, and the game's "message" plugin tells of a success.
/// </summary>
public sealed class PopupSigninSignup : Behaviour
{
    private const string Path = "Popup/PopupSigninSignup";
    private const int MinimumPasswordLength = 6;

    private static readonly RuntimeLocal<PopupSigninSignup?> Local = new(() => null);
    private static readonly RuntimeLocal<LocaleFonts<ELocaleType>> Fonts = new(() => new());

    private Label title = null!, usernamePlaceholder = null!, passwordPlaceholder = null!;
    private Label signinButtonText = null!, signupButtonText = null!, errorMsg = null!, tip = null!;
    private Label sendResetPasswodText = null!;
    private InputField usernameInput = null!, passwordInput = null!;
    private Button signinButton = null!, signupButton = null!, closeButton = null!, sendResetPasswodButton = null!;
    private Node sendResetPasswod = null!;

    /// <summary>The language of the texts, in the form "zh_tw".</summary>
    public string _lang { get; private set; } = "default";

    public bool isActive { get; private set; }

    public VxScene? currentVxScene { get; private set; }

    public string signupSuccessMsg { get; private set; } = "";

    public string sendResetPasswordSuccessMsg { get; private set; } = "";

    /// <summary>The pop-up of the player's scene, or null while that scene is not loaded.</summary>
    public static PopupSigninSignup? Singleton
    {
        get
        {
            if (Local.Value is { IsDestroyed: false } held)
                return held;
            if (Stage.Find(Path)?.Get<PopupSigninSignup>() is not { } found)
                return null;
            found.Init();
            return Local.Value = found;
        }
    }

    /// <summary>Whether the pop-up is on the screen, so that keys and presses are not meant for the game.</summary>
    public static bool IsShown => Local.Value is { IsDestroyed: false, isActive: true };

    /// <summary>Builds the pop-up, hidden, for the player's scene.</summary>
    public static void Build()
    {
        var popup = PopupSigninSignupLayout.Build();
        popup.Find("PopupSigninSignup")!.Add<PopupSigninSignup>();
    }

    public void Init()
    {
        title = Part<Label>("Title");
        usernameInput = Part<InputField>("Username");
        usernamePlaceholder = usernameInput.Placeholder;
        passwordInput = Part<InputField>("Password");
        passwordPlaceholder = passwordInput.Placeholder;
        (signinButton, signinButtonText) = (Part<Button>("SignInButton"), Part<Label>("SignInButton/Text"));
        (signupButton, signupButtonText) = (Part<Button>("SignUpButton"), Part<Label>("SignUpButton/Text"));
        closeButton = Part<Button>("CloseButton");
        errorMsg = Part<Label>("ErrorMsg");
        tip = Part<Label>("Tip");
        sendResetPasswod = Node.Find("ResetPassword")!;
        sendResetPasswodButton = Part<Button>("ResetPassword");
        sendResetPasswodText = Part<Label>("ResetPassword/Text");

        foreach (var button in (Button[])[signinButton, signupButton, closeButton, sendResetPasswodButton])
        {
            button.Interactable = true;
            button.RemoveClickListeners();
        }
        signinButton.Clicked += SignIn;
        signupButton.Clicked += SignUp;
        closeButton.Clicked += Close;
        sendResetPasswodButton.Clicked += SendResetPassword;
        passwordInput.Submitted += _ => SignIn();
        errorMsg.Text = tip.Text = "";
    }

    public void Display(bool display, string? lang)
    {
        SetLang(lang);
        Node.Parent!.Get<Canvas>()!.SortingOrder = 9999;
        Node.Parent.Active = display;
        isActive = display;
    }

    public void SetLang(string? lang)
    {
        _lang = Locales.Key(string.IsNullOrEmpty(lang) ? null : lang);
        var font = Request.LoadFont(Fonts.Value.GetFontFamily(_lang));
        foreach (var label in (Label[])[title, signinButtonText, signupButtonText, sendResetPasswodText, tip, errorMsg])
            label.Font = font;
        foreach (var placeholder in (Label[])[usernamePlaceholder, passwordPlaceholder])
            placeholder.Font = font;

        title.Text = GetLangConfigValue("title");
        usernamePlaceholder.Text = GetLangConfigValue("usernamePlaceholder");
        passwordPlaceholder.Text = GetLangConfigValue("passwordPlaceholder");
        signinButtonText.Text = GetLangConfigValue("signinButtonText");
        signupButtonText.Text = GetLangConfigValue("signupButtonText");
        sendResetPasswodText.Text = GetLangConfigValue("sendResetPasswodText");
        tip.Text = GetLangConfigValue("tipText");
        signupSuccessMsg = GetLangConfigValue("signupSuccessMsg");
        sendResetPasswordSuccessMsg = GetLangConfigValue("sendResetPasswordSuccessMsg");
    }

    /// <summary>The text of a key in the pop-up's language, else in the default one, else the key itself.</summary>
    public string GetLangConfigValue(string key)
    {
        var locale = Locales.Parse(_lang);
        if (PopupTexts.LangConfig.TryGetValue(locale, out var texts) && texts.TryGetValue(key, out var text))
            return text;
        return PopupTexts.LangConfig[ELocaleType.Default].GetValueOrDefault(key, key);
    }

    /// <exception cref="InputRefusedException">Carries the text key of what is wrong first.</exception>
    public void Validate(string username, string password)
    {
        errorMsg.Text = "";
        if (username == "")
            throw new InputRefusedException("errMsg/usernameRequired");
        if (password == "")
            throw new InputRefusedException("errMsg/passwordRequired");
        if (!IsValidEmail(username))
            throw new InputRefusedException("errMsg/usernameInvalid");
        if (password.Length < MinimumPasswordLength)
            throw new InputRefusedException("errMsg/passwordInvalid");
    }

    public static bool IsValidEmail(string? email) => Email.IsValid(email);

    public void SignIn() => Run(async () =>
    {
        var (lang, email, password) = Form();
        Validate(email, password);
        var user = await BackEnd.FirebaseLogin(email, password, lang);
        Welcome(user);
        Close();
    });

    public void SignUp() => Run(async () =>
    {
        var (lang, email, password) = Form();
        Validate(email, password);
        var user = await BackEnd.FirebaseSignin(email, password, lang, App.storeId);
        Welcome(user);
        TellThroughGame(Job.Empty with { action = "open" }, signupSuccessMsg);
        Close();
    });

    public void SendResetPassword() => Run(async () =>
    {
        var (lang, email, _) = Form();
        errorMsg.Text = "";
        if (email == "")
            throw new InputRefusedException("errMsg/usernameRequired");
        if (!IsValidEmail(email))
            throw new InputRefusedException("errMsg/usernameInvalid");
        await BackEnd.FirebaseSendPasswordResetEmail(email, lang);
        TellThroughGame(Job.Empty with { action = "open", __sortOrder = 32767 }, sendResetPasswordSuccessMsg);
    }, isReset: true);

    public void Close() => Display(false, "default");

    public void SetVxScene(VxScene? scene) => currentVxScene = scene;

    private T Part<T>(string path) where T : class =>
        Node.Find(path)?.Get<T>() ?? throw new InvalidOperationException($"The pop-up has no {typeof(T).Name} {path}.");

    private (string? Lang, string Email, string Password) Form() =>
        (Db.GetLanguage(), usernameInput.Text.Trim(), passwordInput.Text);

    /// <summary>Counts the game's play time for the account; a failure to do so does not spoil the sign-in.</summary>
    private static void Welcome(JObject user)
    {
        BackEnd.AddStorePlayTime(App.storeId, App.storeGamePackType).Forget();
        Preferences.Plain.Set(PreferenceKeys.User, JSON.Stringify(user));
    }

    private void TellThroughGame(Job job, string message) =>
        currentVxScene?.model.RunPluginJob?.Invoke("message", job, new JObject { ["message"] = message });

    private async void Run(Func<Task> flow, bool isReset = false)
    {
        try
        {
            await flow();
        }
        catch (Exception error)
        {
            if (IsDestroyed)
                return;
            var message = TermOf(error);
            errorMsg.Text = isReset && message == "EMAIL_NOT_FOUND"
                ? GetLangConfigValue("errMsg/emailNotExist")
                : GetLangConfigValue(message);
            if (!isReset && (message.Contains("INVALID_PASSWORD") || message.Contains("EMAIL_NOT_FOUND")))
                sendResetPasswod.Active = true;
            if (error is not InputRefusedException and not BackEndException)
                Log.Error(error.ToString());
        }
    }

    /// <summary>
    /// The key of the words for a failure. The transport's own wording means nothing to a player, so a request that
    /// got no answer, or none that could be read, has words of the pop-up's own; the back end's refusals stand.
    /// </summary>
    private static string TermOf(Exception error) => error switch
    {
        InputRefusedException or BackEndException { IsUnusable: false } => error.Message,
        BackEndException { IsNotUnderstood: false } => "errMsg/unreachable",
        _ => "errMsg/notUnderstood",
    };
}
