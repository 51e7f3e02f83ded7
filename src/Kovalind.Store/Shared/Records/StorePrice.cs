using Newtonsoft.Json;

namespace Kovalind.Shared.Records;

/// <summary>One price of a store entry.</summary>
public sealed class StorePrice : StampedRecord
{
    public int id { get; init; }
    public string uuid { get; init; } = "";
    public int store_id { get; init; }

    /// <summary>Compared with the current language, whatever the name suggests.</summary>
    public string country { get; init; } = "";

    /// <summary>The price in credits, the unit of the user's balance.</summary>
    [JsonConverter(typeof(Credits))]
    public int vaskcent { get; init; }
}
