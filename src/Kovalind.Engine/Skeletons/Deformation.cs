using System.Numerics;

namespace Kovalind.Engine.Skeletons;

/// <summary>How far each anchor of a shape is displaced, part of the way between two keys.</summary>
internal readonly struct Deformation(Vector2[]? from, Vector2[]? to, float amount)
{
    public Vector2 this[int anchor] =>
        from is null || to is null ? Vector2.Zero : Vector2.Lerp(from[anchor], to[anchor], amount);
}
