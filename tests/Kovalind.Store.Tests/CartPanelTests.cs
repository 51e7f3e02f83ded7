/*
 * Tests the cart panel of the main store in a StoreApp that each test gets afresh. ShowCart fills
 * the cart through requests and opens the panel, Choose clicks the toggles of rows, and the
 * assertions read the rows, the buttons and the balance.
 */
using Kovalind.API;
using Kovalind.Mobile;

namespace Kovalind.Store.Tests;

public sealed class CartPanelTests : IDisposable
{
    private readonly StoreApp store = new();

    public void Dispose() => store.Dispose();

    private CartPanel Cart => store.Manager.CartPanel;

    [Fact]
    public void The_chosen_entries_are_bought_together_and_the_balance_is_read_again()
    {
        ShowCart(addFirst: [StoreApp.Lighthouse, 2, 16]);
        Assert.Equal(3, Cart.CartResult.Count);
        Assert.False(Cart.Layout.Bot_HUD.IsActiveInHierarchy);

        // These two cost 20 together, within the credit of 30. Adding 16 takes the total past it,
        // so the deposit button replaces the purchase button.
        Choose(StoreApp.Lighthouse, 2);
        Assert.Equal("20", Cart.Layout.Text_TotalPrice.Text);
        Assert.True(Cart.Layout.Button_Purchase.IsRunning);
        Choose(16);
        Assert.True(Cart.Layout.Button_Deposit.IsRunning);
        // A second click on the same toggle takes the entry out of the choice again.
        Choose(16);

        // The second press comes before the first is answered. Only one may buy: the balance ends
        // at 30 - 20 = 10.
        var presses = new[] { Cart.AddCartCheckOut(), Cart.AddCartCheckOut() };
        store.Host.Await(Task.WhenAll(presses));
        store.Host.Step(10);

        Assert.Single(store.Host.LogLines, line => line == "Purchase Success");
        Assert.Equal(10, store.Balance);
        Assert.Equal([16], Cart.CartResult.Select(row => row.Entry.StoreId));
    }

    [Fact]
    public void A_refused_check_out_says_why()
    {
        ShowCart(addFirst: [16]);
        Choose(16);

        store.Host.Await(Cart.AddCartCheckOut());

        Assert.Contains("You do not have enough credit.", store.Texts);
        Assert.Single(Cart.CartResult);
    }

    [Fact]
    public void Removing_the_chosen_entries_empties_the_cart()
    {
        ShowCart(addFirst: [StoreApp.Lighthouse, 2]);
        Choose(StoreApp.Lighthouse, 2);

        store.Click(Cart.Layout.DelFromCartBtn);
        store.Host.Press(Engine.Key.Escape);

        Assert.Empty(Cart.CartResult);
        Assert.False(Cart.Layout.Bot_HUD.IsActiveInHierarchy);
        Assert.Contains("Your cart is empty.", store.Texts);
    }

    [Fact]
    public void Of_rebuilds_that_overlap_only_the_newest_shows_its_rows()
    {
        ShowCart(addFirst: [StoreApp.Lighthouse, 2]);

        // Three rebuilds overlap; if more than the newest added rows, there would be more than
        // two.
        var rebuilds = new[] { Cart.CreateContents(), Cart.CreateContents(), Cart.CreateContents() };
        store.Host.Await(Task.WhenAll(rebuilds));

        Assert.Equal(2, Cart.CartResult.Count);
        Assert.Equal(2, Cart.Layout.Container.Children.Count);
    }

    [Fact]
    public void A_tab_change_is_refused_while_the_list_is_being_built()
    {
        ShowCart(addFirst: []);

        // This starts a build of the list, and the next call arrives while it runs, so it has no
        // effect.
        Cart.SetShowBought(true);
        Cart.SetShowBought(false);

        store.Host.Step(10);
        Assert.True(Cart.ShowBought);
    }

    private void ShowCart(int[] addFirst)
    {
        // The entries must be in the cart before the panel is shown, because showing it builds the
        // rows.
        foreach (var id in addFirst)
            store.Host.Await(MobileRequest.AddCartStore(id));
        store.Manager.ShowPanel(Cart);
        store.Settle();
    }

    private void Choose(params int[] storeIds)
    {
        // Single fails the test unless exactly one row has the id.
        foreach (var id in storeIds)
            store.Click(Cart.CartResult.Single(row => row.Entry.StoreId == id).IsSelectedToggle!);
    }
}
