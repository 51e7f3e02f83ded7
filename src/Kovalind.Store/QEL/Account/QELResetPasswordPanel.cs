using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Models;
using Kovalind.Render.Utils;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>Asks for a mail to reset the password with, and stays to say how that went.</summary>
public sealed class QELResetPasswordPanel : QELPanel
{
    private readonly InputField EmailInput;
    private readonly FormMessage CallbackMsg;
    private readonly ThemedButton Button_ResetPassword;

    public QELResetPasswordPanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        var form = new ResetPasswordForm(page, "QELPanelResetPassword", () => manager.ShowPanel(manager.LoginPanel));
        (EmailInput, CallbackMsg) = (form.EmailInput, form.CallbackMsg);
        Button_ResetPassword = form.Button_ResetPassword.OnClick(SendResetPassword);
        AccountPage.SubmitOnEnter(() => Button_ResetPassword.Interactable ? SendAsync() : Task.CompletedTask, EmailInput);
        QELAccount.Footer(page, manager);
    }

    public override int PanelDepth => 2;

    public void SendResetPassword() => SendAsync().Forget();

    public async Task SendAsync()
    {
        var language = Db.GetLanguage();
        var email = EmailInput.Text;
        Button_ResetPassword.Interactable = false;
        try
        {
            AccountForm.ValidateEmail(email);
            ProcessResponse(await UserRequest.FirebaseSendPasswordResetEmail(email, language));
        }
        catch (Exception exception)
        {
            CallbackMsg.ShowError(AccountForm.ResetFailureOf(exception));
            FocusOn(EmailInput);
        }
        finally
        {
            Button_ResetPassword.Interactable = true;
        }
    }

    private void ProcessResponse(Newtonsoft.Json.Linq.JObject envelope)
    {
        if (JSON.IntGet(envelope, "code") != 0)
            CallbackMsg.ShowError(JSON.TextGet(envelope, "errors.0.message") ?? "");
        else
            CallbackMsg.ShowNotice("qel/resetSent");
    }

    /// <summary>Each opening starts afresh: what the last request gave is no news any more.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        CallbackMsg.Clear();
        FocusOn(EmailInput);
    }
}
