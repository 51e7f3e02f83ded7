/*
 * Exercises the navigation around the panels of the main store: the bottom bar, the trail of
 * footsteps and the floating button to the second store. Both tests sign in first, because the bar
 * and button are checked from the home page onwards, and then move by clicks or through the
 * manager.
 */
using Kovalind.Engine;
using Kovalind.Mobile;
using Kovalind.QEL;
using Kovalind.Shared.Shell;

namespace Kovalind.Store.Tests.Account;

public sealed class ShellTests
{
    [Fact]
    public void A_tab_shows_its_panel_and_a_deeper_page_hides_the_bar_until_a_tab_is_chosen_again()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        var manager = store.Manager;

        store.Click(manager.BotHUD.Node.Find("Tab_SearchPanel")!).WaitFor<SearchPanel>();
        manager.ShowPanel(manager.StorePanel);
        Assert.False(manager.BotHUD.Node.Active);
        Assert.Equal(["SearchPanel", "StorePanel"], manager.FootSteps.Select(panel => panel.Node.Name));

        // Index 2 is the cart's tab. Choosing a tab starts the trail afresh, so SearchPanel and
        // StorePanel give way to CartPanel alone.
        manager.BotHUD.SelectBtn(manager.BotHUD.BAPs[2]);
        Assert.IsType<CartPanel>(store.Shown);
        Assert.True(manager.BotHUD.Node.Active);
        Assert.Equal(["CartPanel"], manager.FootSteps.Select(panel => panel.Node.Name));
    }

    [Fact]
    public void The_floating_button_leads_to_the_second_store_which_is_told_how_the_reader_came()
    {
        using var service = new TestService();
        service.SignUp("ada@example.com", "lantern");
        using var store = new MainStore(service.Address);
        store.SignIn("ada@example.com", "lantern").WaitFor<HomePanel>();
        var button = Stage.Find("KVCanvas/Column/FloatingButton")!;
        Assert.True(button.IsActiveInHierarchy);

        store.Manager.ShowPanel(store.Manager.SearchPanel);
        // Compared with the panel's own isShowFloatingBtn, so the check holds whichever value
        // SearchPanel carries.
        Assert.Equal(store.Manager.SearchPanel.isShowFloatingBtn, button.IsActiveInHierarchy);
        store.Manager.ShowPanel(store.Manager.HomePanel);
        Assert.True(button.IsActiveInHierarchy);

        store.Click(button);
        Assert.Equal(QELMobileScene.Name, Stage.ActiveScene);
        Assert.True(SwitchManager.Instance.isSwitchPlatform);
    }
}
