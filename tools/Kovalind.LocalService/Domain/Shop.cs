using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;

namespace Kovalind.LocalService.Domain;

/// <summary>Credit and what it buys. A balance is never stored: it is the deposits less the orders.</summary>
internal sealed class Shop(Database database, TimeProvider clock)
{
    private DateTime Now => clock.GetUtcNow().UtcDateTime;

    public IEnumerable<Deposit> DepositsOf(User user) => database.State.Deposits.Where(item => item.Owner == user.Uuid);

    public IEnumerable<Order> OrdersOf(User user) => database.State.Orders.Where(item => item.Owner == user.Uuid);

    public IEnumerable<CartEntry> CartOf(User user) => database.State.Cart.Where(item => item.Owner == user.Uuid);

    public int BalanceOf(User user) => Balance(database.State, user.Uuid);

    public bool Owns(User user, int gameId) => Owns(database.State, user.Uuid, gameId);

    public int SalesOf(Game game) =>
        database.State.Orders.Count(order => order.StoreId == game.Id && order.Type == OrderType.Purchase);

    /// <summary>Credits the account once for each payment id, however often the payment form is sent.</summary>
    public void TopUp(User user, Guid paymentId, int amount, string description) => database.Change(state =>
        state.Deposits.Exists(deposit => deposit.Uuid == paymentId && deposit.Owner == user.Uuid)
            ? state
            : state with { Deposits = state.Deposits.Add(new(paymentId, user.Uuid, Now, amount, description)) });

    /// <summary>A game that is in the cart already keeps its entry.</summary>
    public CartEntry AddToCart(User user, Game game)
    {
        var entry = new CartEntry(user.Uuid, game.Id, Now, game.Price, CartState.Open);
        database.Change(state =>
        {
            if (Owns(state, user.Uuid, game.Id))
                throw AlreadyOwned(game);
            if (CartOf(user).FirstOrDefault(other => other.StoreId == game.Id) is not { } existing)
                return state with { Cart = state.Cart.Add(entry) };

            entry = existing;
            return state;
        });
        return entry;
    }

    public void RemoveFromCart(User user, Guid uuid) =>
        database.Change(state => state with { Cart = state.Cart.Remove(OpenEntry(user, uuid)) });

    /// <summary>Buys all of the entries or none of them.</summary>
    public IReadOnlyList<CartEntry> CheckOut(User user, IReadOnlyCollection<Guid> uuids)
    {
        if (uuids.Count == 0)
            throw new Refusal("Choose something to buy first.");

        database.Change(state => uuids.Distinct()
            .Select(uuid => OpenEntry(user, uuid))
            .Select(entry => new Order(user.Uuid, entry.StoreId, Now, OrderType.Purchase, entry.Price))
            .Aggregate(state, Pay));
        return [.. CartOf(user).Where(entry => uuids.Contains(entry.Uuid))];
    }

    /// <summary>Pays what the user chooses to: the price or more for a purchase, any credit for a tip.</summary>
    public Order PlaceOrder(User user, Game game, OrderType type, int price)
    {
        var least = type switch
        {
            OrderType.Purchase => game.Price,
            OrderType.Tip => 1,
            _ => throw new Refusal("There is no such kind of order."),
        };
        if (price < least)
            throw new Refusal($"The amount must be at least {least}.");

        var order = new Order(user.Uuid, game.Id, Now, type, price);
        database.Change(state => Pay(state, order));
        return order;
    }

    private static State Pay(State state, Order order)
    {
        var owned = Owns(state, order.Owner, order.StoreId);
        if (owned && order.Type == OrderType.Purchase)
            throw AlreadyOwned(Catalogue.Get(order.StoreId));
        if (!owned && order.Type == OrderType.Tip)
            throw new Refusal("Buy the game before you tip its author.");
        if (Balance(state, order.Owner) < order.Price)
            throw new Refusal("You do not have enough credit.");

        return state with
        {
            Orders = state.Orders.Add(order),
            Cart = state.Cart.ConvertAll(entry => entry.Owner == order.Owner && entry.StoreId == order.StoreId
                ? entry with { State = CartState.Bought, UpdatedAt = order.CreatedAt }
                : entry),
        };
    }

    private static int Balance(State state, Guid user) =>
        state.Deposits.Where(deposit => deposit.Owner == user).Sum(deposit => deposit.Amount)
        - state.Orders.Where(order => order.Owner == user).Sum(order => order.Price);

    private static bool Owns(State state, Guid user, int gameId) =>
        state.Orders.Exists(order => order.Owner == user && order.StoreId == gameId);

    private static Refusal AlreadyOwned(Game game) => new($"You own {game.Original.Name} already.");

    private CartEntry OpenEntry(User user, Guid uuid) =>
        CartOf(user).FirstOrDefault(entry => entry.Uuid == uuid && entry.State == CartState.Open)
        ?? throw new Refusal("That is not in your cart.");
}
