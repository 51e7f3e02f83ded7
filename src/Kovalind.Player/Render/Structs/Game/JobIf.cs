namespace Kovalind.Render.Structs.Game;

/// <summary>One branch of a job that decides.</summary>
public sealed record JobIf
{
    public string? _cid { get; init; }

    /// <summary>"oneOf" when one true condition is enough; otherwise all must hold.</summary>
    public string? type { get; init; }

    public string? to { get; init; }
    public List<JobCondition>? conds { get; init; }
    public List<Job>? jobs { get; init; }
}
