using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>The plain rectangles that go with a text being edited: a selection, an underline or the caret.</summary>
internal sealed class EditingMarks : Graphic
{
    private SKRect[] areas = [];

    public EditingMarks() => RaycastTarget = false;

    protected internal override bool IsBlank => areas.Length == 0;

    /// <summary>No more than the marks, so that a blink redraws only the caret.</summary>
    protected internal override SKRect PaintBounds => IsBlank ? SKRect.Empty : areas.Aggregate(SKRect.Union);

    public void Show(SKRect[] newAreas)
    {
        if (areas.SequenceEqual(newAreas))
            return;

        areas = newAreas;
        Repaint();
    }

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        using var paint = new SKPaint { Color = Color.Faded(opacity) };
        foreach (var area in areas)
            canvas.DrawRect(area, paint);
    }
}
