namespace Kovalind.Shared.Records;

/// <summary>One language version of a store entry.</summary>
public sealed class StoreInfo : StampedRecord
{
    public int id { get; init; }
    public string uuid { get; init; } = "";

    /// <summary>The same in every language version; it names the entry's package files.</summary>
    public int store_id { get; init; }

    public string language { get; init; } = "";
    public string name { get; init; } = "";
    public string brief { get; init; } = "";
    public string introduction { get; init; } = "";
    public List<string> labels { get; init; } = [];
    public StoreInfoData data { get; init; } = new();

    public override string ToString() =>
        $"StoreInfo: ID={id}, UUID={uuid}, StoreID={store_id}, Language={language}, Name={name}, Brief={brief}, "
        + $"Introduction={introduction}, Labels=[{string.Join(", ", labels)}], "
        + $"CreatedAt={created_at}, UpdatedAt={updated_at}";
}
