using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>One tab of a classify section. Its name is also what tells it from the others.</summary>
public sealed class ClassifyBtnData : AnswerRecord
{
    public string name { get; init; } = "";
    public List<UI_GameData> list { get; init; } = [];
}
