using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Records;

/// <summary>A tag of a store entry.</summary>
public sealed class StoreTag : StampedRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public JToken? scope { get; init; }
    public JToken? category { get; init; }
}
