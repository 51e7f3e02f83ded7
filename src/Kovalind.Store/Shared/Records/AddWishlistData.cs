using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Records;

/// <summary>A wishlist entry. The app keeps these itself, because deleting one takes its uuid.</summary>
public sealed class AddWishlistData : StampedRecord
{
    public string uuid { get; init; } = "";
    public int store_id { get; init; }
    public JToken? memo { get; init; }
    public JToken? store { get; init; }
}
