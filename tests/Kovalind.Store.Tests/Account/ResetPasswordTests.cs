/*
 * Plays a forgotten password from the sign-in form to the mailed link, first with an unknown
 * address and then with a known one. The address travels with the reader between the two panels,
 * and the outcome is read from message terms and from the service's outbox folder.
 */
using Kovalind.Engine;
using Kovalind.Mobile;

namespace Kovalind.Store.Tests.Account;

public sealed class ResetPasswordTests
{
    [Fact]
    public void A_reset_link_is_mailed_to_a_known_address_and_the_reader_is_led_back_to_sign_in()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.WaitFor<LoginPanel>().Type("nobody@example.com").Click(store.Login, "ButtonForgotPassword");
        var reset = store.WaitFor<ResetPasswordPanel>().Manager.ResetPasswordPanel;
        Assert.Equal("nobody@example.com", reset.EmailInput.Text);
        Assert.True(reset.EmailInput.HasFocus);

        // The message term is empty until the service has answered, so a filled term ends the
        // wait.
        store.Press(Key.Enter).Host.WaitUntil(() => reset.CallbackMsg.Term != "");
        Assert.Equal("errMsg/emailNotExist", reset.CallbackMsg.Term);
        Assert.IsType<ResetPasswordPanel>(store.Shown);

        // The known address is typed straight over the refused one; if it were appended, the
        // request would fail again.
        store.Type("ada@example.com").Press(Key.Enter).WaitFor<LoginPanel>();
        Assert.Equal("account/resetSent", store.Login.errorMsg.Term);
        Assert.Equal("ada@example.com", store.Login.usernameInput.Text);
        // Exactly one mail also shows that the unknown address produced none.
        var mail = Assert.Single(Directory.GetFiles(Path.Combine(service.DataDirectory, "outbox")));
        Assert.Contains("To: ada@example.com", File.ReadAllText(mail));

        store.Click(store.Login, "ButtonForgotPassword").WaitFor<ResetPasswordPanel>().Press(Key.Escape);
        Assert.IsType<LoginPanel>(store.Shown);
    }
}
