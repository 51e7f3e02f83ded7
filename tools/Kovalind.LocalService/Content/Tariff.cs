using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Content;

/// <summary>The credit that is for sale, and how it can be paid for. A rate is the price of one credit.</summary>
internal sealed record Tariff(CreditPlan[] Plans, Dictionary<string, decimal> Rates, PaymentProvider[] Providers)
{
    public static Tariff Current { get; } = Embedded.Json<Tariff>("tariff.json");

    /// <summary>What a plan costs. Any other amount, and a currency without a rate, is refused.</summary>
    public decimal PriceOf(decimal amount, string currency)
    {
        if (!Plans.Any(plan => plan.Enable && plan.Amount == amount))
            throw new Refusal("That amount of credit is not for sale.");

        return Rates.TryGetValue(currency, out var rate)
            ? amount * rate
            : throw new Refusal("That currency is not accepted.");
    }
}

internal sealed record CreditPlan(string Name, int Amount, bool Enable = true);

internal sealed record PaymentProvider(int Id, string ProviderKey, string Name, string Method, string[] Currencies);
