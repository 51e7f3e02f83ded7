/*
 * Draws a faint full ring with a brighter arc over it, repainting at each update and taking the
 * angle from the clock, so that it keeps no state of its own.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>A turning arc, for a wait of unknown length.</summary>
public sealed class Spinner : Graphic
{
    protected override void Update() => Repaint();

    protected override void Paint(SKCanvas canvas, float opacity)
    {
        // Half the stroke adds an eighth of the radius, so the ring reaches 0.4725 of the shorter
        // side and stays inside the box.
        var radius = Math.Min(Box.Width, Box.Height) * 0.42f;
        var ring = SKRect.Create(Box.MidX - radius, Box.MidY - radius, 2 * radius, 2 * radius);
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = radius / 4, StrokeCap = SKStrokeCap.Round };
        paint.Color = Color.Faded(opacity * 0.2f);
        canvas.DrawOval(ring, paint);
        paint.Color = Color.Faded(opacity);
        // The fraction of the current second sets the start angle: at 2.25 the arc starts at 90
        // degrees.
        canvas.DrawArc(ring, (float)(Clock.Time % 1 * 360), 100, useCenter: false, paint);
    }
}
