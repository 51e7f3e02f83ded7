/*
 * Buys and tips as a fresh customer and checks the balance, the library and the cart after each
 * accepted or refused request. Carts are paid through the CheckOut mutation and single orders
 * through Customer.Order, and both draw on the same 30 credits.
 */
using System.IO.Compression;
using System.Net;

namespace Kovalind.LocalService.Tests;

/// <summary>A new user has 30 credits; games 1, 2 and 16 cost 12, 8 and 35.</summary>
public sealed class ShopTests : IDisposable
{
    private const string CheckOut = "mutation($uuids: [UUID!]!) { addCartCheckout(cart_store_uuid: $uuids) { price } }";
    private const int Purchase = 1;
    private const int Tip = 2;

    private readonly TestService service = new();
    private readonly Customer ada;

    public ShopTests() => ada = new Customer(service);

    public void Dispose() => service.Dispose();

    [Fact]
    public void A_check_out_buys_everything_once_or_nothing()
    {
        var (first, second, dear) = (ada.AddToCart(1), ada.AddToCart(2), ada.AddToCart(16));
        // Adding a game that is already in the cart returns the existing entry.
        Assert.Equal(first, ada.AddToCart(1));

        // Together the two cost 12 + 35 = 47; the first alone would be affordable, so the empty
        // library shows that nothing was bought in part.
        Assert.Equal("You do not have enough credit.", ada.Refused(CheckOut, new { uuids = new[] { first, dear } }));
        Assert.Empty(ada.Library);

        // The first entry is named twice but charged once: 30 - 12 - 8 = 10.
        ada.Ask(CheckOut, new { uuids = new[] { first, second, first } });
        ada.Refused(CheckOut, new { uuids = new[] { second } });
        ada.Refused("mutation { addCartStore(store_id: 1) { uuid } }");
        Assert.Equal(10, ada.Balance);
        Assert.Equal([1, 2], ada.Library);
        Assert.Equal([16], ada.Ask("{ findCartStore(state: 0) { list { store_id } } }").Column<int>("store_id"));
    }

    [Fact]
    public void A_tip_costs_credit_but_adds_no_row_to_the_library()
    {
        // Game 2 costs 8, but an offer of 9 is accepted and charged in full, so 30 - 9 - 11 leaves
        // 10.
        ada.Order(2, Purchase, price: 9).Value();
        ada.Order(2, Tip, price: 11).Value();

        Assert.Equal(10, ada.Balance);
        Assert.Equal([2], ada.Library);
        Assert.True(ada.Ask("""{ isEverBoughtAnyOneOfStore(platform_key: "kovalind") }""").GetValue<bool>());
        Assert.False(ada.Ask("""{ isEverBoughtAnyOneOfStore(platform_key: "halvorstam") }""").GetValue<bool>());
    }

    [Theory]
    [InlineData(1, Purchase, 11)]
    [InlineData(1, Purchase, 23)]
    [InlineData(1, Tip, 12)]
    [InlineData(1, 3, 12)]
    [InlineData(2, Purchase, 8)]
    [InlineData(2, Tip, -5)]
    [InlineData(999, Purchase, 1)]
    public void An_unsound_order_is_refused_and_costs_nothing(int game, int type, int price)
    {
        // Owning game 2 and having 22 credits left gives each case one reason to fail: 11 is below
        // the price of 12, 23 exceeds the balance, game 1 is not owned and so takes no tip, and
        // game 2 cannot be bought again.
        ada.Order(2, Purchase, 8).Value();

        ada.Order(game, type, price).Refusal();

        Assert.Equal(22, ada.Balance);
    }

    [Fact]
    public void Simultaneous_orders_cannot_overdraw_the_account()
    {
        // The upper bound is exclusive, so games 1 to 7 are ordered at once for 15 each, and 30
        // credits pay for exactly two.
        Parallel.For(1, 8, game => ada.Order(game, Purchase, price: 15));

        Assert.Equal((0, 2), (ada.Balance, ada.Library.Length));
    }

    [Fact]
    public void The_address_of_a_full_package_starts_to_work_with_the_purchase()
    {
        const string query = """{ findStoreAssetBundleUrl(id: 1, os: "android") }""";
        var packages = ada.Ask(query);
        var full = packages.Text("0.official_app.url");
        Assert.Equal(HttpStatusCode.OK, service.Get(packages.Text("0.trial_app.url")).StatusCode);
        // The address is handed out before the purchase but refused; the same one must work
        // afterwards without being asked for again.
        Assert.Equal(HttpStatusCode.Forbidden, service.Get(full).StatusCode);

        ada.Order(1, Purchase, 12).Value();

        using var archive = new ZipArchive(service.Get(full).Content.ReadAsStream());
        Assert.NotNull(archive.GetEntry("Assets/AssetBundleResources/game.json"));
        // Asked for without a token, the address must stay forbidden even though another user has
        // bought the game.
        var strangers = service.Post(query).Value().Text("0.official_app.url");
        Assert.Equal(HttpStatusCode.Forbidden, service.Get(strangers).StatusCode);
    }
}
