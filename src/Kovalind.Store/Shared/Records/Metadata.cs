namespace Kovalind.Shared.Records;

/// <summary>A further setting of a user, in the form of their profile's.</summary>
public sealed class Metadata : AnswerRecord
{
    public string name { get; init; } = "";
    public string show { get; init; } = "";
    public string type { get; init; } = "";
    public string value { get; init; } = "";
}
