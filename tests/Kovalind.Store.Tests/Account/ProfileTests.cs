/*
 * Walks through the profile screen as a signed-in reader: renaming, copying the id, opening
 * account pages, reading the wallet and starting a top-up. Each test has its own service and store
 * and signs in before it begins. Results are checked where they end up, such as in the service's
 * answer, the clipboard or the list of opened pages, and not only on the screen.
 */
using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Mobile;
using Kovalind.Render.Apis;
using Kovalind.Shared;

namespace Kovalind.Store.Tests.Account;

public sealed class ProfileTests
{
    [Fact]
    public void The_reader_renames_themself_copies_their_id_and_opens_their_account_pages()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        store.Click(store.Manager.BotHUD.Node.Find("Tab_ProfilePanel")!).WaitFor<ProfilePanel>();
        var profile = store.Manager.ProfilePanel;

        // Control+A selects the current nickname, so the typing that follows replaces it instead
        // of adding to it.
        store.Click(profile.Input_Nickname).Host.Press(Key.A, KeyModifiers.Control);
        store.Type("Ada <b>Lovelace</b>").Press(Key.Enter);
        store.Host.WaitUntil(() => profile.InfoPopup.IsShown);
        Assert.Equal(MainStore.Words("account/nicknameSaved"), MainStore.TextOf(profile.InfoPopup.Body));
        // The name is read back from the service with the reader's own token, which shows that it
        // was saved there. The tags in it must survive unchanged.
        var me = service.Post("query { me { profile } }", token: Preferences.Plain.GetString(PreferenceKeys.Token));
        Assert.Equal("Ada <b>Lovelace</b>", $"{me["data"]!["me"]!["profile"]!["nickname"]!["value"]}");
        // The popup is closed before the next button is clicked, and again after the id is copied.
        store.Press(Key.Escape);
        Assert.False(profile.InfoPopup.IsShown);

        store.Click(profile, "ButtonCopyUUID");
        Assert.Equal(CommonUtilities.kovalindUser?.UUID, store.Host.Platform.Clipboard);
        store.Press(Key.Escape);

        store.Click(profile, "ButtonChangePassword");
        // The index ^1 takes the page opened last, so each check concerns the click just before
        // it.
        Assert.Equal($"{service.Address}/account/zh-TW/recover", $"{store.Host.Platform.OpenedPages[^1]}");

        store.Click(profile, "ButtonDepositHistory");
        var page = store.Host.Platform.OpenedPages[^1];
        Assert.StartsWith($"{service.Address}/pay/zh-TW/payment?data=", $"{page}");
        // The split stops at the first equals sign, because Base64 text may itself end in equals
        // signs. Unescaping comes before decoding, as characters such as "+" and "/" may be
        // escaped in a query.
        var data = Uri.UnescapeDataString(page.Query.Split('=', 2)[1]);
        var envelope = Encoding.UTF8.GetString(Convert.FromBase64String(data));
        Assert.Contains(Preferences.Plain.GetString(PreferenceKeys.Token), envelope);
        Assert.Contains("\"action\": \"payment\"", envelope);
        // The address is requested as it was opened, so the service must accept the envelope that
        // the store built.
        Assert.Equal(200, (int)service.Get($"{page}").StatusCode);
    }

    [Fact]
    public void The_wallet_shows_the_balance_as_it_is_now_not_as_it_was_at_sign_in()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();

        // The balance changes after sign-in but before the profile is opened, so "12" appears only
        // if the panel reads the user when it is shown.
        CommonUtilities.kovalindUser!.Balance = 12;
        store.Click(store.Manager.BotHUD.Node.Find("Tab_ProfilePanel")!).WaitFor<ProfilePanel>();
        Assert.Equal("12", store.Manager.ProfilePanel.Text_Wallet.Text);
    }

    [Theory]
    [InlineData("HomePanel", "Balance")]
    [InlineData("ProfilePanel", "ButtonTopUp")]
    public void A_top_up_button_offers_the_plans_over_the_screen_and_leads_back_to_it(string screen, string button)
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        var panel = store.Manager.Panels.Single(panel => panel.Node.Name == screen);
        // Signing in already leads to the home screen, so only the profile has to be reached
        // through its tab.
        if (panel != store.Manager.HomePanel)
            store.Click(store.Manager.BotHUD.Node.Find($"Tab_{screen}")!).WaitFor<ProfilePanel>();
        var topUp = store.Manager.AddCreditPanel;

        store.Click(MainStore.Find(panel, button));
        // The plans and the payment methods may arrive at different times, so the test waits until
        // both have at least one button.
        store.Host.WaitUntil(() => topUp.CreditBtns.Count > 0 && topUp.PaymentBtns.Count > 0);
        Assert.True(topUp.Node.Active);

        store.Click(MainStore.Find(topUp, "Back"));
        Assert.False(topUp.Node.Active);
        // Shown throws unless exactly one panel is active, so this also proves that no second
        // screen was left open.
        Assert.Same(panel, store.Shown);
    }
}
