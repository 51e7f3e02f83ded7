using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Models;
using Kovalind.Render.Utils;
using Kovalind.Shared.Shell;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

/// <summary>Asks for a mail to reset the password with, and stays to say how that went.</summary>
public sealed class QELResetPasswordPanel : QELPanel
{
    private readonly InputField EmailInput;
    private readonly Label CallbackMsg;
    private readonly ThemedButton Button_ResetPassword;

    public QELResetPasswordPanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        var form = QELAccount.Form(page, "QELPanelResetPassword", "qel/resetTitle", manager, () => manager.ShowPanel(manager.LoginPanel));
        form.Term(TypeStyle.Secondary, "qel/resetExplained");
        EmailInput = form.Input("InputFieldEmail", "qel/email", glyph: Glyph.Person);
        CallbackMsg = form.Text(TypeStyle.Body, maxLines: 3);
        CallbackMsg.Node.Active = false;
        Button_ResetPassword = form.Button("ButtonResetPassword", "qel/sendReset", ButtonKind.Primary).OnClick(SendResetPassword);
        EmailInput.Submitted += _ => Button_ResetPassword.Click();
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
            CallbackMsg.Color = Theme.Bad;
            CallbackMsg.Node.Active = true;
            CallbackMsg.ShowTerm(AccountForm.ResetFailureOf(exception));
        }
        finally
        {
            Button_ResetPassword.Interactable = true;
        }
    }

    private void ProcessResponse(Newtonsoft.Json.Linq.JObject envelope)
    {
        var isRefused = JSON.IntGet(envelope, "code") != 0;
        CallbackMsg.Color = isRefused ? Theme.Bad : Theme.Good;
        CallbackMsg.Node.Active = true;
        CallbackMsg.ShowTerm(isRefused ? JSON.TextGet(envelope, "errors.0.message") ?? "" : "qel/resetSent");
    }
}
