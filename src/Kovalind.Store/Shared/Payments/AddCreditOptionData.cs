using Kovalind.Shared.Records;

namespace Kovalind.Shared.Payments;

/// <summary>A credit plan of the service: how many credits it buys, which is also its price shown.</summary>
public sealed class AddCreditOptionData : AnswerRecord
{
    public string _cid { get; init; } = "";
    public string memo { get; init; } = "";
    public string name { get; init; } = "";
    public string cover { get; init; } = "";
    public int amount { get; init; }

    /// <summary>Only enabled plans are offered.</summary>
    public bool enable { get; init; }
}
