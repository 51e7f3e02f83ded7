namespace Kovalind.Render.Structs.Game;

/// <summary>A rectangle or a size in a sprite sheet, in pixels.</summary>
public sealed record AnimationSize
{
    public static AnimationSize Empty { get; } = new();

    public int x { get; init; }
    public int y { get; init; }
    public int w { get; init; }
    public int h { get; init; }
}
