using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>One category of a news section, naming its articles by uuid.</summary>
public sealed class LogCategoryData : AnswerRecord
{
    public string name { get; init; } = "";
    public List<ArticleContentData> list { get; init; } = [];
}
