using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine;

// A node's own space has its origin at the pivot, x to the right and y up.
public sealed partial class Node
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Centre;

    /// <summary>The upper right anchor. Anchors that lie apart stretch the node with its parent.</summary>
    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Centre;

    /// <summary>How much larger the node is than the span of its anchors: its size, when they coincide.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); } = new(100);

    /// <summary>The point that the node is placed, turned and scaled by, as a fraction of its rectangle.</summary>
    public Vector2 Pivot { get; set => Move(ref field, value); } = Centre;

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Move(ref field, value); }

    /// <summary>A negative factor mirrors the node.</summary>
    public Vector2 Scale { get; set => Move(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => Move(ref field, value); }

    public Vector2 Size { get; private set; }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The pivot's place in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Matrix3x2 LocalToScreen => LocalToParent * (Parent?.LocalToScreen ?? Matrix3x2.Identity);

    /// <summary>The screen point at the middle of the rectangle.</summary>
    public Vector2 ScreenCentre => ToScreen((Centre - Pivot) * Size);

    /// <summary>The upright box around the rectangle, in pixels from the window's top left.</summary>
    public SKRect WindowBounds => BoxToWindow(LocalToScreen).ToSkia().MapRect(SKRect.Create(Size.X, Size.Y));

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    private Vector2 AnchorSpan => (AnchorMax - AnchorMin) * (Parent?.Size ?? Vector2.Zero);

    private Vector2 AnchorPoint =>
        Parent is null ? Vector2.Zero : (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) - Parent.Pivot) * Parent.Size;

    private Vector2 TopLeft => new Vector2(-Pivot.X, 1 - Pivot.Y) * Size;

    /// <summary>Makes the node cover its parent, less the insets.</summary>
    public Node Stretch(Insets insets = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SizeDelta = -new Vector2(insets.Horizontal, insets.Vertical);
        AnchoredPosition = new Vector2(insets.Left, insets.Bottom) + SizeDelta * Pivot;
        return this;
    }

    /// <summary>Pins a point of the node to the same point of its parent: (0, 1) is the top left corner.</summary>
    public Node Pin(Vector2 point, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = Pivot = point;
        (SizeDelta, AnchoredPosition) = (size, offset);
        return this;
    }

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    /// <summary>A screen point in the space that graphics paint in: from the rectangle's top left corner, y down.</summary>
    public Vector2 ToBox(Vector2 screenPoint) => (ToLocal(screenPoint) - TopLeft) * new Vector2(1, -1);

    /// <summary>From the space that graphics paint in to window pixels; both have y down.</summary>
    internal Matrix3x2 BoxToWindow(Matrix3x2 localToScreen) =>
        new Matrix3x2(1, 0, 0, -1, TopLeft.X, TopLeft.Y) * localToScreen * new Matrix3x2(1, 0, 0, -1, 0, Screen.Size.Y);

    private static bool Move<T>(ref T property, T value) where T : IEquatable<T>
    {
        if (property.Equals(value))
            return false;

        property = value;
        Stage.Changed();
        return true;
    }

    private void Reshape(ref Vector2 property, Vector2 value)
    {
        if (Move(ref property, value))
            RefreshSize();
    }

    private void RefreshSize()
    {
        var size = AnchorSpan + SizeDelta;
        if (size.Equals(Size))
            return;

        Size = size;
        RequestArrangement();
        for (var i = 0; i < children.Count; i++)
            children[i].RefreshSize();
        foreach (var behaviour in Behaviours)
            Log.Guard(static behaviour => behaviour.OnResize(), behaviour);
    }
}
