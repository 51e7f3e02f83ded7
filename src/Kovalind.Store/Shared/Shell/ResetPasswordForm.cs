using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>
/// The password reset form of both stores: an address, a line that tells how sending went, and a way back to signing
/// in, which Escape also takes. What sending does is each store's own.
/// </summary>
public sealed class ResetPasswordForm
{
    public ResetPasswordForm(Node page, string name, Action goBack)
    {
        var form = AccountPage.FormColumn(page, name, goBack);
        AccountPage.Title(form, "account/resetTitle", "account/resetLead");
        EmailInput = form.Input("InputFieldEmail", "account/email", glyph: Glyph.Mail);
        CallbackMsg = new FormMessage(form);
        Button_ResetPassword = form.Button("ButtonResetPassword", "account/sendResetLink", ButtonKind.Primary);
        form.Gap(Space.Large);
        AccountPage.Offer(form, "SignInOffer", "account/rememberedPassword", "account/signIn").OnClick(goBack);
    }

    public InputField EmailInput { get; }
    public FormMessage CallbackMsg { get; }
    public ThemedButton Button_ResetPassword { get; }
}
