namespace Kovalind.Render.Structs.Game;

/// <summary>What applies when no branch of a job holds.</summary>
public sealed record JobElse
{
    public static JobElse Empty { get; } = new();

    public string? to { get; init; }
    public List<Job>? jobs { get; init; }
}
