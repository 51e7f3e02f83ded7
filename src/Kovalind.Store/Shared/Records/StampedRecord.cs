namespace Kovalind.Shared.Records;

/// <summary>A record that says when it was made and last changed.</summary>
public abstract class StampedRecord : AnswerRecord
{
    public DateTime created_at { get; init; }
    public DateTime updated_at { get; init; }
}
