/*
 * Collects a user name, a password typed twice and a country, registers the account and signs it
 * in. The constructor builds the form and leads both the button and Enter to SignUpAsync. Start
 * loads the countries on the side, and SignUpAsync later looks up the chosen name in that same
 * list to get its code. A failed registration is shown in the form, while a failed country list is
 * only logged.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Models;
using Kovalind.Shared.Accounts;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>Makes an account with a country, and signs it in at once.</summary>
public sealed class QELSignUpPanel : QELPanel
{
    private readonly InputField usernameInput, passwordInput, retypePasswordInput;
    private readonly Dropdown CountryDropDown;
    private readonly FormMessage errorMsg;
    private readonly ThemedButton signUpButton;
    private readonly SignUpForm form;

    public QELSignUpPanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        form = new SignUpForm(page, "QELPanelSignUp", () => manager.ShowPanel(manager.LoginPanel));
        (usernameInput, passwordInput, retypePasswordInput) = (form.UsernameInput, form.PasswordInput, form.RetypePasswordInput);
        (CountryDropDown, errorMsg) = (form.CountryDropDown, form.ErrorMsg);
        signUpButton = form.SignUpButton.OnClick(SignUp);
        // Enter does nothing while the button is off, so a second press during a running
        // registration sends no second request.
        AccountPage.SubmitOnEnter(() => signUpButton.Interactable ? SignUpAsync() : Task.CompletedTask, usernameInput, passwordInput, retypePasswordInput);
        QELAccount.Footer(page, manager);
    }

    public override int PanelDepth => 2;

    /// <summary>
    /// Empty until GetCountryList succeeds; a failed load leaves it as it was.
    /// </summary>
    public List<CountryData> CountryDatas { get; private set; } = [];

    public async Task GetCountryList()
    {
        try
        {
            var countries = CountryData.ReadAll(await UserRequest.GetCountryList());
            CountryDatas = countries;
            // The options keep the order of the list, so an index found in countries is also the
            // index in the dropdown.
            CountryDropDown.Options = [.. countries.Select(country => country.nativeName)];
            // The last part of the language name is taken as the region: "de-AT" gives "AT", and
            // "zh-Hant-TW" gives "TW". A name without a region, such as "en", gives "EN"; if no
            // country has that code, the dropdown stays as it is.
            var region = Application.DeviceLanguage.Name.Split('-').LastOrDefault()?.ToUpperInvariant();
            if (countries.FindIndex(country => country.alpha2Code == region) is >= 0 and var index)
                CountryDropDown.SetWithoutNotice(index);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
    }

    public void SignUp() => SignUpAsync().Forget();

    public async Task SignUpAsync()
    {
        var language = Db.GetLanguage();
        // Read once before the first await, so the sign-in uses the very name and password that
        // were registered, even if the fields change meanwhile.
        var (username, password) = (usernameInput.Text, passwordInput.Text);
        signUpButton.Interactable = false;
        try
        {
            errorMsg.Clear();
            AccountForm.Validate(username, password, retypePasswordInput.Text);
            await UserRequest.FirebaseSignUp(username, password, language);
            await UserRequest.SetUserCountry(CountryData.GetAlpha2Code(CountryDatas, CountryDropDown.SelectedText));
            Log.Info("Registration successful, automatically logging in.");
            await QELAccount.SignInAfterRegistration(Manager, username, password);

            // The new account is the one remembered now; its form is not left lying about.
            foreach (var field in (InputField[])[usernameInput, passwordInput, retypePasswordInput])
                field.SetWithoutNotice("");
        }
        catch (Exception exception)
        {
            var term = AccountForm.MessageOf(exception);
            errorMsg.ShowError(term);
            // As in the main store, the keys go back to the field that the message is about.
            if (form.FieldOf(term) is { } field)
                FocusOn(field);
        }
        finally
        {
            signUpButton.Interactable = true;
        }
    }

    protected override void Start() => GetCountryList().Forget();

    protected override void OnEnable()
    {
        base.OnEnable();
        FocusFirstEmpty(usernameInput, passwordInput, retypePasswordInput);
    }
}
