/*
 * Checks what the main store opens after a restart when the RestoreView preference is set. Both
 * tests sign in against a local TestService, put the saved state in place by hand, restart the
 * store and wait for the expected panel. They differ in what is saved besides the flag: a trail of
 * panels with a store id, or nothing.
 */
using Kovalind.Engine.Storage;
using Kovalind.Mobile;
using Kovalind.Render;

namespace Kovalind.Store.Tests.Account;

public sealed class RestoreTests
{
    [Fact]
    public void Coming_back_from_a_game_rebuilds_the_way_to_the_page_that_started_it()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        store.Manager.ShowPanel(store.Manager.SearchPanel);
        store.Manager.ShowPanel(store.Manager.StorePanel);
        store.Manager.SaveFootSteps();
        SavedView.SaveStoreId(StoreApp.Lighthouse);
        Preferences.Plain.Set(ReturnPreferences.RestoreView, 1);

        store.Restart().WaitFor<StorePanel>();
        store.Host.Step(10);
        Assert.IsType<StorePanel>(store.Shown);
        Assert.Equal(["SearchPanel", "StorePanel"], store.Manager.FootSteps.Select(panel => panel.Node.Name));
        // One restore uses up the saved state: flag and trail are both gone, so a later restart
        // does not lead back here again.
        Assert.False(Preferences.Plain.Has(ReturnPreferences.RestoreView));
        Assert.Empty(Preferences.Encrypted.GetStrings("FootSteps"));
        Assert.False(store.Manager.BotHUD.Node.Active);
    }

    [Fact]
    public void Coming_back_with_nothing_saved_opens_the_home_page()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        Preferences.Plain.Set(ReturnPreferences.RestoreView, 1);

        store.Restart().WaitFor<HomePanel>();
        Assert.Equal(["HomePanel"], store.Manager.FootSteps.Select(panel => panel.Node.Name));
    }
}
