using SkiaSharp;

namespace Kovalind.Engine.UI;

public sealed partial class Label
{
    /// <summary>
    /// One a thread, for the life of the thread: making a paint takes a lock that all threads share, and the threads
    /// that paint tiles would wait on one another for it.
    /// </summary>
    [ThreadStatic]
    private static SKPaint? reusedPaint;

    public SKColor OutlineColor { get; set => Restyle(ref field, value); } = SKColors.Black;

    /// <summary>How far the outline reaches beyond the letters; 0 for none.</summary>
    public float OutlineWidth { get; set => Restyle(ref field, Math.Max(0, value)); }

    /// <summary>The rectangle that the lines take up, which may be larger than the node's.</summary>
    internal SKRect TextBox
    {
        get
        {
            var text = Shown;
            var (left, top) = ((Node.Width - text.Width) * Across, (Node.Height - text.Height) * Down);
            return SKRect.Create(left, top, text.Width, text.Height);
        }
    }

    protected internal override bool IsBlank => Text.Length == 0 || Color.Alpha == 0;

    /// <summary>Italics lean out of their line, and stacked accents rise above it.</summary>
    protected internal override SKRect PaintBounds
    {
        get
        {
            var overhang = Shown.LargestSize / 2 + OutlineWidth;
            return SKRect.Union(Box, SKRect.Inflate(TextBox, overhang, overhang));
        }
    }

    private float Across => (int)Alignment % 3 / 2f;

    private float Down => (int)Alignment / 3 / 2f;

    /// <summary>
    /// Lays the lines out, which only this thread may do. Their glyphs are left for painting to put together, since
    /// that is most of the cost of a text's first frame and tiles share it out.
    /// </summary>
    internal override void Prepare(SKMatrix boxToWindow, bool onGpu) => _ = Shown;

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        opacity *= Color.Alpha / 255f;
        var hasOutline = OutlineWidth > 0 && OutlineColor.Alpha > 0;
        if (hasOutline && opacity < 1)
        {
            // Faded as one, or the outline would show through the letters.
            using var fade = new SKPaint { Color = SKColors.White.Faded(opacity) };
            canvas.SaveLayer(PaintBounds, fade);
            opacity = 1;
        }

        var (blobs, x, y) = (Shown.Blobs(Across), Node.Width * Across, TextBox.Top);
        var paint = reusedPaint ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (hasOutline)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.Color) = (true, OutlineWidth * 2, OutlineColor);
            foreach (var (blob, _) in blobs)
                canvas.DrawText(blob, x, y, paint);
        }

        foreach (var (blob, color) in blobs)
        {
            (paint.IsStroke, paint.Color) = (false, (color ?? Color.WithAlpha(255)).Faded(opacity));
            canvas.DrawText(blob, x, y, paint);
        }
    }
}
