using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Payments;

/// <summary>A company that takes payments, with the ways of paying that it offers.</summary>
public sealed class PaymentProvider : StampedRecord
{
    public int id { get; init; }
    public string provider_key { get; init; } = "";
    public string name { get; init; } = "";
    public string api_url { get; init; } = "";
    public string appid { get; init; } = "";
    public JToken? public_key { get; init; }
    public int state { get; init; }
    public JObject meta { get; init; } = [];
    public List<PaymentProviderMethod> payment_provider_method { get; init; } = [];

    public void Init()
    {
        foreach (var method in payment_provider_method)
            method.Init();
    }
}
