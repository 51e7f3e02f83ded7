namespace Kovalind.Shared.Records;

/// <summary>What people have done with a store entry.</summary>
public sealed class StoreStats : AnswerRecord
{
    public int like_count { get; init; }
    public int comment_count { get; init; }

    /// <summary>The number of thumbs up.</summary>
    public int vote1_count { get; init; }

    public int order1_count { get; init; }
    public int wishlist_count { get; init; }
}
