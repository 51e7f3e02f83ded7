using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>A classify section: a title over tabs, each with its own items.</summary>
public sealed class GameDataRoot_Classify : AnswerRecord
{
    public string? name { get; init; }
    public int sortOrder { get; init; }
    public List<ClassifyBtnData> list { get; init; } = [];
}
