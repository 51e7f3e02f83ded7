/*
 * Takes an e-mail address and asks the service to send a reset mail to it. Open fills in the form
 * and shows it, and OnCreate must have built the fields by then. The button and the Enter key both
 * run SendResetPassword, which shows its outcome in CallbackMsg and, on success, also passes the
 * address on to the sign-in panel.
 */
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>Asks the service to mail a link with which the person chooses a new password.</summary>
public sealed class ResetPasswordPanel(PanelManager manager, Node page) : Panel(manager)
{
    private bool isSending;

    public override int PanelDepth => 2;

    public InputField EmailInput { get; private set; } = null!;
    public ThemedButton Button_ResetPassword { get; private set; } = null!;
    public FormMessage CallbackMsg { get; private set; } = null!;

    /// <summary>Shows the form, with the address that the sign-in form held.</summary>
    public void Open(string email)
    {
        EmailInput.Text = email;
        CallbackMsg.Clear();
        Manager.ShowPanel(this);
    }

    public async Task SendResetPassword()
    {
        // Disabling the button does not stop the Enter key, which calls this method directly, so
        // the flag turns away a second submission. It is set before the first await, leaving no
        // gap between check and set.
        if (isSending)
            return;

        var email = EmailInput.Text.Trim();
        (isSending, Button_ResetPassword.Interactable) = (true, false);
        try
        {
            CallbackMsg.Clear();
            // A rejected address throws here, so the request below is not sent and the catch shows
            // the reason.
            AccountForm.ValidateEmail(email);
            await MobileRequest.FirebaseSendPasswordResetEmail(email, CommonUtilities.GetSupportLanguage());
            CallbackMsg.ShowNotice("account/resetSent");
            Manager.LoginPanel.Offer(email, "account/resetSent");
        }
        catch (Exception failure)
        {
            CallbackMsg.ShowError(AccountForm.ResetFailureOf(failure));
            FocusOn(EmailInput);
        }
        finally
        {
            (isSending, Button_ResetPassword.Interactable) = (false, true);
        }
    }

    protected override void OnCreate()
    {
        var form = new ResetPasswordForm(page, "KVPanelResetPassword", () => Manager.ShowPanel(Manager.LoginPanel));
        (EmailInput, CallbackMsg) = (form.EmailInput, form.CallbackMsg);
        Button_ResetPassword = form.Button_ResetPassword.OnClick(SendResetPassword);
        AccountPage.SubmitOnEnter(SendResetPassword, EmailInput);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FocusOn(EmailInput);
    }
}
