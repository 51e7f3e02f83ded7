/*
 * Serves the cart, orders, payment providers and credit prices. The shop holds the entries and
 * orders of each user, Tariff.Current holds providers and prices, and the Show overloads shape
 * both for the app. Cart entries and orders store only the id of a game, so its platform and
 * details are looked up in the catalogue for each answer.
 */
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;

namespace Kovalind.LocalService.Api;

internal sealed partial class Resolvers
{
    /// <summary>
    /// Reported as the state of every provider, and the value that a state filter is compared with.
    /// </summary>
    private const int ProviderInService = 0;

    /// <summary>Bought entries are listed only on request: the app takes the plain list for the cart.</summary>
    public object FindCartStore(Call call) => call.Page(shop.CartOf(call.User)
        .Where(entry => (call.Find<long[]>("state") ?? [(long)CartState.Open]).Contains((long)entry.State)
            && call.Allows("platform_key", PlatformOf(entry)))
        .Select(Show));

    public object AddCartStore(Call call) => Show(shop.AddToCart(call.User, call.Game));

    public object DelCartStore(Call call)
    {
        shop.RemoveFromCart(call.User, call.Get<Guid>("uuid"));
        return true;
    }

    public object AddCartCheckout(Call call)
    {
        // A checkout has no record of its own: it borrows the uuid and last change of its first
        // entry, so CheckOut has to return at least one. Entries at 500 and 300 give a Price of
        // 800.
        var entries = shop.CheckOut(call.User, call.Get<Guid[]>("cart_store_uuid"));
        return new
        {
            entries[0].Uuid,
            CreatedAt = entries[0].UpdatedAt,
            Price = entries.Sum(entry => entry.Price),
            CartCheckoutStore = entries.Select(Show),
        };
    }

    /// <summary>Tips are listed only on request: the app shows a row in the library for each order.</summary>
    public object FindStoreOrder(Call call) => call.Page(shop.OrdersOf(call.User)
        .Where(order => (call.Find<long[]>("type") ?? [(long)OrderType.Purchase]).Contains((long)order.Type)
            && call.Allows<long>("state", Order.Paid)
            && call.Allows<long>("store_id", order.StoreId)
            && call.Allows("platform_key", PlatformOf(order)))
        .Select(Show));

    public object AddStoreOrder(Call call)
    {
        // The game, type and price are read from the nested store_order object, whereas the user
        // comes from the call itself.
        var order = call.Input("store_order");
        return Show(shop.PlaceOrder(call.User, order.Game, order.Get<OrderType>("type"), order.Get<int>("price")));
    }

    /// <summary>
    /// Orders of any type count here, tips as well as purchases. The answer is false for a user
    /// without orders.
    /// </summary>
    public object IsEverBoughtAnyOneOfStore(Call call) =>
        shop.OrdersOf(call.User).Any(order => PlatformOf(order) == call.Get<string>("platform_key"));

    /// <summary>
    /// Anonymous objects compare by value, so Distinct leaves one entry for a method that several
    /// providers share.
    /// </summary>
    public object FindPaymentMethod(Call _) =>
        Tariff.Current.Providers.Select(provider => new { method = provider.Method }).Distinct();

    public object FindPaymentProvider(Call call) => call.Page(Tariff.Current.Providers
        .Where(provider => call.Allows<long>("state", ProviderInService)
            && call.Allows<long>("id", provider.Id)
            && call.Allows("provider_key", provider.ProviderKey)
            && call.Allows("method", provider.Method))
        .Select(Show));

    public object PreRechargeAccount(Call call)
    {
        // One currency applies to all the amounts, and the prices come back in the order of the
        // amounts. ToList works them out at once, so a failure in PriceOf surfaces in this
        // resolver.
        var currency = call.Get<string>("currency_id");
        return call.Get<uint[]>("amount")
            .Select(amount => new
            {
                currency_id = currency,
                amount,
                pay_amount = Tariff.Current.PriceOf(amount, currency),
            })
            .ToList();
    }

    /// <summary>
    /// Takes the base type so that cart entries and orders share the lookup.
    /// </summary>
    private static string PlatformOf(UserRecord record) => Catalogue.Get(record.StoreId).Platform;

    private static object Show(PaymentProvider provider) => new
    {
        provider.Id,
        provider.ProviderKey,
        provider.Name,
        State = ProviderInService,
        Meta = new { },
        CreatedAt = Opening,
        PaymentProviderMethod = new[]
        {
            new
            {
                // A provider has a single method, so this list has one item. Its currencies are
                // joined by commas without spaces, as in "USD,EUR".
                provider.Id, provider.ProviderKey, provider.Method,
                SupportCurrency = string.Join(',', provider.Currencies),
                CreatedAt = Opening,
            },
        },
    };

    private object Show(CartEntry entry) => new
    {
        entry.Uuid,
        entry.StoreId,
        entry.Price,
        entry.CreatedAt,
        entry.UpdatedAt,
        State = (int)entry.State,
        PlatformKey = PlatformOf(entry),
        Store = Show(Catalogue.Get(entry.StoreId)),
    };

    private object Show(Order order)
    {
        // Looked up once for the platform, store and seller. Price comes from the order, not from
        // this game, so it remains what was recorded. State is the same constant for every order,
        // and PaidAt is the time of the order.
        var game = Catalogue.Get(order.StoreId);
        return new
        {
            order.Uuid,
            order.StoreId,
            order.Price,
            order.CreatedAt,
            Type = (int)order.Type,
            State = Order.Paid,
            PaidAt = order.CreatedAt,
            PlatformKey = game.Platform,
            Store = Show(game),
            User = Person(order.Owner),
            Seller = Person(Embedded.IdOf(game.Author)),
        };
    }
}
