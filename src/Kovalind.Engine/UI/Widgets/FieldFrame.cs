/*
 * Fills a rounded box in the graphic's own colour, then strokes its border over the fill, in the
 * accent colour while IsLit is set.
 */
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>The rounded, bordered box behind a field or a list of options.</summary>
internal sealed class FieldFrame(FieldStyle style) : Graphic
{
    public bool IsLit { get; set => Restyle(ref field, value); }

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        // A stroke lies half on each side of its path, so a border of 2 moves the path in by 1 to
        // stay inside the box.
        var edge = SKRect.Inflate(Box, -style.BorderWidth / 2, -style.BorderWidth / 2);
        var radius = Math.Min(style.CornerRadius, edge.Height / 2);
        using var paint = new SKPaint { Color = Color.Faded(opacity), IsAntialias = true };
        canvas.DrawRoundRect(edge, radius, radius, paint);
        if (style.BorderWidth <= 0)
            return;

        (paint.IsStroke, paint.StrokeWidth) = (true, style.BorderWidth);
        paint.Color = (IsLit ? style.Accent : style.Border).Faded(opacity);
        canvas.DrawRoundRect(edge, radius, radius, paint);
    }
}
