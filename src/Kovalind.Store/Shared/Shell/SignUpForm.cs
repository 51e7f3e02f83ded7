using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>
/// The sign-up form of both stores: an address, a password typed twice, a country, and a way back to signing in,
/// which Escape also takes. What pressing its button does is each store's own.
/// </summary>
public sealed class SignUpForm
{
    public SignUpForm(Node page, string name, Action goBack)
    {
        var form = AccountPage.FormColumn(page, name, goBack);
        AccountPage.Title(form, "account/signUpTitle", "account/signUpLead");
        UsernameInput = form.Input("InputFieldEmail", "account/email", glyph: Glyph.Mail);
        PasswordInput = AccountPage.PasswordInput(form, "InputFieldPassword", "account/newPassword");
        RetypePasswordInput = AccountPage.PasswordInput(form, "InputFieldCheckPassword", "account/retypePassword");
        var country = form.Column("Country", Space.Tiny);
        country.Term(TypeStyle.Caption, "account/country");
        CountryDropDown = country.Dropdown("DropdownLocal");
        ErrorMsg = new FormMessage(form);
        SignUpButton = form.Button("ButtonSignUp", "account/createAccount", ButtonKind.Primary);
        form.Gap(Space.Large);
        AccountPage.Offer(form, "SignInOffer", "account/haveAccount", "account/signIn").OnClick(goBack);
    }

    public InputField UsernameInput { get; }
    public InputField PasswordInput { get; }
    public InputField RetypePasswordInput { get; }
    public Dropdown CountryDropDown { get; }
    public FormMessage ErrorMsg { get; }
    public ThemedButton SignUpButton { get; }

    /// <summary>The three fields in the order they are filled in.</summary>
    public InputField[] Fields => [UsernameInput, PasswordInput, RetypePasswordInput];

    /// <summary>The field that a message of the form is about, for the keys to go back to; null for the others.</summary>
    public InputField? FieldOf(string term) => term switch
    {
        "errMsg/usernameRequired" or "errMsg/usernameInvalid" or "EMAIL_EXISTS" or "INVALID_EMAIL" => UsernameInput,
        "errMsg/passwordRequired" or "errMsg/passwordInvalid" or "WEAK_PASSWORD" => PasswordInput,
        "errMsg/passwordsDoNotMatch" => RetypePasswordInput,
        _ => null,
    };
}
