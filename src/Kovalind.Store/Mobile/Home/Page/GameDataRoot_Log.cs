using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>A news section: a title over categories of articles.</summary>
public sealed class GameDataRoot_Log : AnswerRecord
{
    public string name { get; init; } = "";
    public int sortOrder { get; init; }
    public List<LogCategoryData> list { get; init; } = [];
}
