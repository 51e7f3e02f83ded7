namespace Kovalind.Render.Structs.Game;

/// <summary>The jobs of a component.</summary>
public sealed record ComponentData
{
    public static ComponentData Empty { get; } = new();

    public List<Job>? jobs { get; init; }
}
