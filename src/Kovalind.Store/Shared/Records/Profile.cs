namespace Kovalind.Shared.Records;

/// <summary>How a user appears to others.</summary>
public sealed class Profile : AnswerRecord
{
    /// <summary>The avatar; its value is the picture's address.</summary>
    public ProfileItem head { get; init; } = new();

    public ProfileItem nickname { get; init; } = new();
}
