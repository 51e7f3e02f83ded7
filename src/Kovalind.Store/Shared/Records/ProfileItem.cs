namespace Kovalind.Shared.Records;

/// <summary>One setting of a profile.</summary>
public sealed class ProfileItem : AnswerRecord
{
    /// <summary>Who may see it. An avatar is shown only when this is "show".</summary>
    public string show { get; init; } = "";

    public string type { get; init; } = "";
    public string value { get; init; } = "";
}
