/*
 * Holds plain init-only values, where an absent number reads as 0, just like a given zero, and
 * absent text as null.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The header of a skeletal animation.</summary>
public sealed record Skeleton
{
    public static Skeleton Empty { get; } = new();

    public string? hash { get; init; }
    public string? spine { get; init; }
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; }
    public float height { get; init; }
}
