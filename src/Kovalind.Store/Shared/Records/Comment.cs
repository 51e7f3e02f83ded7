namespace Kovalind.Shared.Records;

/// <summary>A user's verdict on a store entry.</summary>
public sealed class Comment : StampedRecord
{
    public string uuid { get; init; } = "";
    public int store_id { get; init; }

    /// <summary>1 for a thumb up, -1 for a thumb down.</summary>
    public int vote { get; init; }

    public string comment { get; init; } = "";
    public Author user { get; init; } = new();
}
