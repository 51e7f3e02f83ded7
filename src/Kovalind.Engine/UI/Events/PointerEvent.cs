using System.Numerics;

namespace Kovalind.Engine.UI;

/// <summary>The pointer at one moment, in screen pixels with y up.</summary>
/// <param name="Delta">How far it has moved since the previous event.</param>
/// <param name="Target">The foremost node under it.</param>
public sealed record PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, Node? Target, int Clicks)
{
    /// <summary>The axis along which the pointer has travelled furthest since the press.</summary>
    public Axis DragAxis =>
        Math.Abs(Position.X - PressPosition.X) > Math.Abs(Position.Y - PressPosition.Y) ? Axis.Horizontal : Axis.Vertical;

    /// <summary><see cref="Delta"/> in a node's own units.</summary>
    public Vector2 DeltaIn(Node node) => node.ToLocal(Position) - node.ToLocal(Position - Delta);
}
