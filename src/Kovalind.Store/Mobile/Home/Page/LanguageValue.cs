using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>A value of the page description for one language, such as a cover drawn with its title in that language.</summary>
public sealed class LanguageValue : AnswerRecord
{
    public string key { get; init; } = "";

    /// <summary>A language in the store's form of keys, such as "zh_tw".</summary>
    public string lang { get; init; } = "";

    public string value { get; init; } = "";
}
