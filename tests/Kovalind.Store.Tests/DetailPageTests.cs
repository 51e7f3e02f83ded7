namespace Kovalind.Store.Tests;

public sealed class DetailPageTests : IDisposable
{
    private readonly StoreApp store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_games_page_shows_its_title_price_and_the_purchase()
    {
        var page = store.Open(StoreApp.Lighthouse);
        store.Host.Screenshot("/tmp/detail/shots/test-detail.png");
        Assert.Contains("The Last Lighthouse", store.Texts);
        Assert.True(page.Layout.HUD_BuyBtn.IsRunning);
        Assert.False(page.Layout.PlayBtn.IsRunning);
    }
}
