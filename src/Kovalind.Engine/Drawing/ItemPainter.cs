using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>Paints display items on one canvas in the order given, setting a mask up again only when it changes.</summary>
internal sealed class ItemPainter(SKCanvas canvas)
{
    private readonly int unclipped = canvas.Save();
    private Clip? clip;

    public void Paint(in DisplayItem item)
    {
        if (!ReferenceEquals(item.Clip, clip))
        {
            canvas.RestoreToCount(unclipped);
            canvas.Save();
            (clip = item.Clip)?.ApplyTo(canvas);
        }

        var clipped = canvas.Save();
        try
        {
            canvas.SetMatrix(item.BoxToWindow.ToSkia());
            item.Graphic.Paint(canvas, item.Opacity);
        }
        finally
        {
            canvas.RestoreToCount(clipped);
        }
    }
}
