namespace Kovalind.Shared.Records;

/// <summary>The author of an entry, or the writer of a comment.</summary>
public sealed class Author : AnswerRecord
{
    public string uuid { get; init; } = "";

    /// <summary>Whatever the back end sends here is dropped.</summary>
    public Social social { get; init; } = new();

    public Profile profile { get; init; } = new();
    public List<Metadata> metadata { get; init; } = [];
}
