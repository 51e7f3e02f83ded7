/*
 * Shows the form for adding credit, books the credit once the form is posted, and lists an
 * account's past movements. Each request carries the user's token in an envelope, which
 * Envelope.Open reads and UserOf turns into a user. Offer hands the envelope on in a hidden field,
 * and Pay reads it again through ReadTopUp, so nothing has to be remembered between the two. A
 * Refusal thrown on the way becomes a page in Routes.
 */
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Web;

/// <summary>Topping up, and the history of an account. The credit is real to the service; no money moves.</summary>
internal sealed class PaymentPages(Accounts accounts, Shop shop)
{
    public void Map(WebApplication app)
    {
        app.Get("/pay", request => Offer(request.Query["data"]));
        app.Post("/pay", Pay);
        app.Get("/pay/{language}/payment", request => History(UserOf(Envelope.Open(request.Query["data"], "payment"))));
    }

    private IResult Offer(string? data)
    {
        var (user, amount, method, price) = ReadTopUp(data);
        // The payment id is drawn with the form, not when it is posted, so one form sent twice
        // brings the same id to TopUp both times.
        return Page.Of("Add credit", $"""
            <form class="card" method="post" action="/pay">
              <h1>Add credit</h1>
              <p class="figure">{amount} <small>credits</small></p>
              <dl>
                <dt>Account</dt><dd>{user.Email}</dd>
                <dt>Paid with</dt><dd>{method}</dd>
                <dt>Balance afterwards</dt><dd>{shop.BalanceOf(user) + amount} credits</dd>
                <dt class="total">Total</dt><dd class="total">{price}</dd>
              </dl>
              <input type="hidden" name="data" value="{data}">
              <input type="hidden" name="payment" value="{Guid.NewGuid()}">
              <button autofocus>Pay {price}</button>
              <p class="note">This is a test payment. No money changes hands.</p>
            </form>
            """);
    }

    private IResult Pay(IFormCollection form)
    {
        var (user, amount, method, price) = ReadTopUp(form["data"]);
        if (!Guid.TryParse(form["payment"], out var payment))
            throw new Refusal("This payment is incomplete. Please start again from the app.");

        shop.TopUp(user, payment, amount, $"{method}, {price}");
        return Page.Success("Credit added", $"""
            <p>Your balance is now <strong>{shop.BalanceOf(user)} credits</strong>.</p>
            <p class="note">You can go back to the app. It will catch up in a few seconds.</p>
            """);
    }

    private IResult History(User user)
    {
        var deposits = shop.DepositsOf(user).Select(item =>
            new Movement(item.CreatedAt, item.Description, item.Amount));
        var orders = shop.OrdersOf(user).Select(order =>
            new Movement(order.CreatedAt, $"{order.Type}: {Catalogue.Get(order.StoreId).Original.Name}", -order.Price));
        // The three parts of the format serve amounts above, below and at zero: 5 gives +5, minus
        // 5 gives −5 with a typographic minus, and 0 stays 0.
        var rows = deposits.Concat(orders).OrderByDescending(row => row.Time).Select(row => Html.Of($"""
            <dt>{row.Description}<time>{row.Time:d MMM yyyy, HH:mm} UTC</time></dt><dd>{row.Amount:+0;−0;0}</dd>
            """));
        return Page.Of("Credit history", $"""
            <section class="card">
              <h1>Credit history</h1>
              <p class="figure">{shop.BalanceOf(user)} <small>credits</small></p>
              <dl>{rows}</dl>
              <p class="note">{user.Email}</p>
            </section>
            """);
    }

    private (User User, int Amount, string Method, string Price) ReadTopUp(string? data)
    {
        var envelope = Envelope.Open(data, "rechargeAccount");
        // The parts are taken by position, in the order of Payload's parameters. Swapping its two
        // strings there would still compile, but mix up provider and currency here.
        var (providerKey, currency, amount) = envelope.Payload;
        var provider = Tariff.Current.Providers.FirstOrDefault(provider => provider.ProviderKey == providerKey)
            ?? throw new Refusal("That way of paying is not offered.");
        var price = Tariff.Current.PriceOf(amount, currency);
        // The invariant culture fixes the separators whatever the machine's settings: 1234.5 in
        // EUR reads 1,234.50 EUR.
        return (UserOf(envelope), (int)amount, provider.Name, FormattableString.Invariant($"{price:N2} {currency}"));
    }

    private User UserOf(Envelope envelope) => accounts.Authenticate(envelope.Credential.Token)
        ?? throw new Refusal("Your session has ended. Please sign in to the app again.");

    /// <summary>
    /// Gives deposits and orders one shape, so that they can be sorted into one list. The amount
    /// carries the sign: orders are entered with their price negated.
    /// </summary>
    private sealed record Movement(DateTime Time, string Description, int Amount);
}
