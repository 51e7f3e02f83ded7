namespace Kovalind.Shared.Records;

/// <summary>The texts and pictures of one language version. Pictures are paths under the CDN's base address.</summary>
public sealed class StoreInfoData : AnswerRecord
{
    public string name { get; init; } = "";
    public string brief { get; init; } = "";
    public string cover { get; init; } = "";
    public List<string> labels { get; init; } = [];
    public string language { get; init; } = "";
    public List<string> screenshots { get; init; } = [];
    public string introduction { get; init; } = "";
    public string uuid { get; init; } = "";
}
