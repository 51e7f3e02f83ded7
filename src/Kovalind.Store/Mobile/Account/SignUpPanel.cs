/*
 * Registers an account and then stores the chosen country for it. Open shows the form and loads
 * the countries while the list is empty; the drop-down's options and CountryDatas are filled
 * together and must keep the same order. SignUp checks the input, creates the account, sets the
 * country and hands over to the sign-in panel. A failure in any of these steps ends in ShowError,
 * which picks the field to focus.
 */
using System.Globalization;
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>Makes an account with an e-mail address, a password typed twice and a country.</summary>
public sealed class SignUpPanel(PanelManager manager, Node page) : Panel(manager)
{
    private ThemedButton signupButton = null!;
    private SignUpForm form = null!;
    private bool isSigningUp;

    public override int PanelDepth => 2;

    public InputField usernameInput { get; private set; } = null!;
    public InputField passwordInput { get; private set; } = null!;
    public InputField retypePasswordInput { get; private set; } = null!;
    public Dropdown CountryDropDown { get; private set; } = null!;
    public FormMessage errorMsg { get; private set; } = null!;

    /// <summary>The countries in the order of the drop-down's options.</summary>
    public List<CountryData> CountryDatas { get; } = [];

    /// <summary>Shows the form, with the address that the sign-in form held when this one is still empty.</summary>
    public void Open(string email)
    {
        // An address already typed here is kept, even if the sign-in form holds another one.
        if (usernameInput.Text.Length == 0)
            usernameInput.Text = email;
        errorMsg.Clear();
        Manager.ShowPanel(this);
        // A failed load leaves the list empty, so the next opening tries again; once filled, it is
        // not requested again. The form is usable while the answer is awaited.
        if (CountryDatas.Count == 0)
            GetCountryList().Forget();
    }

    public async Task GetCountryList()
    {
        try
        {
            // ToList reads the whole answer before the old list is cleared. One country without a
            // name, native name or code throws, and both CountryDatas and the options stay as they
            // were.
            var countries = (await MobileRequest.GetCountryList()).Select(country => new CountryData(
                JSON.TextGet(country, "name") ?? throw new FormatException("A country has no name."),
                JSON.TextGet(country, "nativeName") ?? throw new FormatException("A country has no native name."),
                JSON.TextGet(country, "alpha2Code") ?? throw new FormatException("A country has no code."))).ToList();
            CountryDatas.Clear();
            CountryDatas.AddRange(countries);
            CountryDropDown.Options = [.. countries.Select(country => country.nativeName)];
            // The options must be in place before one is selected by index. With the codes "FR",
            // "US" and a device set to "en-US", the index is 1; with no match FindIndex gives -1.
            CountryDropDown.SetWithoutNotice(countries.FindIndex(country => country.alpha2Code == DeviceRegion()));
        }
        catch (Exception failure)
        {
            Log.Error($"The list of countries could not be loaded: {failure.Message}");
        }
    }

    /// <summary>The code of the last country with this name for itself; empty when there is none.</summary>
    public string GetAlpha2Code(string targetCountry) =>
        CountryDatas.LastOrDefault(country => country.nativeName == targetCountry)?.alpha2Code ?? "";

    public async Task SignUp()
    {
        if (isSigningUp)
            return;

        // The address loses surrounding spaces, but the password is taken exactly as typed, since
        // spaces may belong to it.
        var (username, password) = (usernameInput.Text.Trim(), passwordInput.Text);
        (isSigningUp, signupButton.Interactable) = (true, false);
        try
        {
            AccountForm.Validate(username, password, retypePasswordInput.Text);
            errorMsg.Clear();

            await MobileRequest.FirebaseSignUp(username, password, CommonUtilities.GetSupportLanguage());
            Log.Info($"Sign-up Success {username}");
            // The country is set after the account exists. With nothing selected, or a name not in
            // the list, the code is empty and the request is skipped.
            if (GetAlpha2Code(CountryDropDown.SelectedText) is { Length: > 0 } country)
                await MobileRequest.SetUserCountry(country);

            (passwordInput.Text, retypePasswordInput.Text) = ("", "");
            Manager.LoginPanel.Offer(username, "account/signedUp");
        }
        catch (Exception failure)
        {
            ShowError(AccountForm.MessageOf(failure));
        }
        finally
        {
            (isSigningUp, signupButton.Interactable) = (false, true);
        }
    }

    protected override void OnCreate()
    {
        form = new SignUpForm(page, "KVPanelSignUp", () => Manager.ShowPanel(Manager.LoginPanel));
        (usernameInput, passwordInput, retypePasswordInput) = (form.UsernameInput, form.PasswordInput, form.RetypePasswordInput);
        (CountryDropDown, errorMsg) = (form.CountryDropDown, form.ErrorMsg);
        signupButton = form.SignUpButton.OnClick(SignUp);
        AccountPage.SubmitOnEnter(SignUp, usernameInput, passwordInput, retypePasswordInput);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FocusFirstEmpty(usernameInput, passwordInput, retypePasswordInput);
    }

    private void ShowError(string term)
    {
        errorMsg.ShowError(term);
        // A message that belongs to no field leaves the focus where it is.
        if (form.FieldOf(term) is { } field)
            FocusOn(field);
    }

    /// <summary>The country that the device's language names, such as "US" for "en-US"; else empty.</summary>
    private static string DeviceRegion()
    {
        try
        {
            // A language without a country, such as "en", makes the constructor throw
            // ArgumentException, which becomes the empty string.
            return new RegionInfo(Application.DeviceLanguage.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
