/*
 * Plain init-only data: the texts are null until set, while size starts as a rectangle of zeros.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The picture of a sprite sheet.</summary>
public sealed record AnimationMeta
{
    public static AnimationMeta Empty { get; } = new();

    public string? app { get; init; }
    public AnimationSize size { get; init; } = AnimationSize.Empty;
    public string? image { get; init; }
    public string? format { get; init; }
    public string? version { get; init; }
}
