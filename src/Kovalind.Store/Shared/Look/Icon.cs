/*
 * Draws a glyph's path centred in the node's box, scaled evenly by the shorter side so that it
 * keeps its proportions.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>A glyph, as large as fits in the middle of its node.</summary>
public sealed class Icon(Glyph glyph) : Graphic
{
    private const float StrokeWidth = 1.9f;

    public Glyph Glyph { get; set => Restyle(ref field, value); } = glyph;

    protected override void Paint(SKCanvas canvas, float opacity)
    {
        // Transforms reach the path in reverse order: the grid's centre moves to the origin, is
        // scaled there, then moves to the middle of the box. The stroke is scaled along with it,
        // so StrokeWidth is in grid units.
        canvas.Translate(Box.MidX, Box.MidY);
        canvas.Scale(Math.Min(Box.Width, Box.Height) / Glyph.GridSize);
        canvas.Translate(-Glyph.GridSize / 2, -Glyph.GridSize / 2);
        using var paint = new SKPaint
        {
            Color = Color.Faded(opacity),
            IsAntialias = true,
            Style = Glyph.IsFilled ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke,
            StrokeWidth = StrokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(Glyph.Path, paint);
    }
}
