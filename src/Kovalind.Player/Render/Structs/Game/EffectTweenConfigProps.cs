/*
 * Keeps each tween target as text, so that a target left out, which is null, stays distinct from a
 * written "0".
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The values that an effect tweens to.</summary>
public sealed record EffectTweenConfigProps
{
    public static EffectTweenConfigProps Empty { get; } = new();

    public string? x { get; init; }
    public string? y { get; init; }
    public string? scaleX { get; init; }
    public string? scaleY { get; init; }
    public string? zoom { get; init; }
    public string? angle { get; init; }
    public string? alpha { get; init; }
}
