namespace Kovalind.Render.Structs.Game;

/// <summary>The description of a sprite sheet: its picture, and its frames by name.</summary>
public sealed record Animation
{
    public static Animation Empty { get; } = new();

    public AnimationMeta meta { get; init; } = AnimationMeta.Empty;
    public Dictionary<string, AnimationFrame>? frames { get; init; }
}
