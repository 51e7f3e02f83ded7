using Kovalind.Shared.Records;

namespace Kovalind.Shared.Payments;

/// <summary>One way of paying with a provider, and the currencies it takes.</summary>
public sealed class PaymentProviderMethod : StampedRecord
{
    public int id { get; init; }
    public string provider_key { get; init; } = "";
    public string method { get; init; } = "";

    /// <summary>Currency ids separated by commas.</summary>
    public string support_currency { get; init; } = "";

    public List<string> support_currencies { get; private set; } = [];

    /// <summary>Splits the currencies, keeping empty pieces as the list gives them.</summary>
    public void Init() => support_currencies = [.. support_currency.Split(',')];
}
