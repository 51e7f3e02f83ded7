using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>
/// The sign-in form of both stores, built into the column given: an address and a password, a way to the reset form,
/// a line for what went wrong, and the offer to make an account. What its buttons do is each store's own.
/// </summary>
public sealed class SignInForm
{
    public SignInForm(Node form)
    {
        AccountPage.Title(form, "account/signInTitle", "account/signInLead");
        UsernameInput = form.Input("InputFieldEmail", "account/email", glyph: Glyph.Mail);
        PasswordInput = AccountPage.PasswordInput(form, "InputFieldPassword", "account/password");
        var forgotRow = form.Row("ForgotRow");
        forgotRow.Spacer();
        ForgotPasswordButton = forgotRow.Button(
            "ButtonForgotPassword", "account/forgotPassword", ButtonKind.Quiet, compact: true);
        ErrorMsg = new FormMessage(form);
        SigninButton = form.Button("ButtonLogin", "account/signIn", ButtonKind.Primary);
        form.Gap(Space.Large);
        SignupButton = AccountPage.Offer(form, "ButtonSignUp", "account/noAccount", "account/createAccount");
    }

    public InputField UsernameInput { get; }
    public InputField PasswordInput { get; }
    public ThemedButton ForgotPasswordButton { get; }
    /// <summary>Says what went wrong, or that another screen's errand is done, such as a sent reset mail.</summary>
    public FormMessage ErrorMsg { get; }
    public ThemedButton SigninButton { get; }
    public ThemedButton SignupButton { get; }
}
