/*
 * Plain init-only data, in which the three AnimationSize members start as the shared Empty, all
 * zeros, rather than null.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>Where one frame lies in a sprite sheet.</summary>
public sealed record AnimationFrame
{
    public AnimationSize frame { get; init; } = AnimationSize.Empty;
    public bool rotated { get; init; }
    public bool trimmed { get; init; }
    public AnimationSize sourceSize { get; init; } = AnimationSize.Empty;
    public AnimationSize spriteSourceSize { get; init; } = AnimationSize.Empty;
}
