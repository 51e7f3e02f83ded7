namespace Kovalind.Shared.Records;

/// <summary>The author of an entry, or the writer of a comment.</summary>
public sealed class Author : AnswerRecord
{
    public string uuid { get; init; } = "";
    public Profile profile { get; init; } = new();
}
