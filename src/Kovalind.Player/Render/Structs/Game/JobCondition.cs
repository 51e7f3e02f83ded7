namespace Kovalind.Render.Structs.Game;

/// <summary>A comparison of two operands.</summary>
public sealed record JobCondition
{
    public JobFrom a { get; init; } = JobFrom.Empty;
    public JobFrom b { get; init; } = JobFrom.Empty;
    public string? op { get; init; }
}
