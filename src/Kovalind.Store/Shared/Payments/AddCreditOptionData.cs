using Kovalind.Shared.Records;

namespace Kovalind.Shared.Payments;

/// <summary>An amount of credit for sale. Only an enabled plan is offered.</summary>
public sealed class AddCreditOptionData : AnswerRecord
{
    public string _cid { get; init; } = "";
    public string memo { get; init; } = "";
    public string name { get; init; } = "";
    public string cover { get; init; } = "";

    /// <summary>The credits bought, which are also the price shown.</summary>
    public int amount { get; init; }

    public bool enable { get; init; }
}
