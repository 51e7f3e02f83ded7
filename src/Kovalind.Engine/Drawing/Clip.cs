/*
 * Describes nested masks as a chain from the innermost outwards, used both to cut drawing and to
 * test points. A point must lie in each box of the chain.
 */
using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>A mask as it lies in the window, inside the masks around it. Equal clips cut the same pixels.</summary>
internal sealed record Clip(Clip? Outer, Matrix3x2 BoxToWindow, SKRect Box, float CornerRadius)
{
    /// <summary>
    /// An upright rectangle around the mask, so for a turned box it is larger than the mask itself.
    /// </summary>
    public SKRect Bounds { get; } = Outer is null
        ? BoxToWindow.ToSkia().MapRect(Box)
        : SKRect.Intersect(Outer.Bounds, BoxToWindow.ToSkia().MapRect(Box));

    public static bool BoxContains(SKRect box, Matrix3x2 boxToWindow, Vector2 windowPoint)
    {
        // A box scaled to nothing has no inverse and contains no point.
        if (!Matrix3x2.Invert(boxToWindow, out var windowToBox))
            return false;

        var point = Vector2.Transform(windowPoint, windowToBox);
        return box.Contains(point.X, point.Y);
    }

    public bool Contains(Vector2 windowPoint) =>
        BoxContains(Box, BoxToWindow, windowPoint) && (Outer?.Contains(windowPoint) ?? true);

    public void ApplyTo(SKCanvas canvas)
    {
        // Clips on a canvas intersect, each under its own matrix; this mask's matrix stays set
        // afterwards.
        Outer?.ApplyTo(canvas);
        canvas.SetMatrix(BoxToWindow.ToSkia());
        if (CornerRadius > 0)
        {
            using var rounded = new SKRoundRect(Box, CornerRadius);
            canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
        {
            canvas.ClipRect(Box);
        }
    }
}
