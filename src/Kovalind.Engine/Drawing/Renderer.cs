using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Keeps a surface in step with the stage. It compares each frame with the one before, so that a still screen draws
/// nothing and a blinking caret draws only itself.
/// </summary>
public sealed class Renderer
{
    /// <summary>The items of the last frame compared, back to front, and the list that the next one fills.</summary>
    private List<DisplayItem> shown = [];
    private List<DisplayItem> showing = [];
    private long comparisons;
    private (long Revision, Vector2 ScreenSize)? lastFrame;

    /// <summary>Paints the whole stage.</summary>
    public static void DrawEverything(SKCanvas canvas) => Draw(canvas, new SKRectI(0, 0, Screen.Width, Screen.Height));

    /// <summary>Paints one area of the stage, in pixels from the top left, and leaves the rest of the canvas alone.</summary>
    public static void Draw(SKCanvas canvas, SKRectI area)
    {
        using var wholeArea = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(area);
        canvas.Clear(SKColors.Black);

        var unclipped = canvas.Save();
        Clip? clip = null;
        foreach (var item in DisplayList.Items)
        {
            if (!item.IsVisible || !item.Bounds.IntersectsWith(area))
                continue;

            if (!ReferenceEquals(item.Clip, clip))
            {
                canvas.RestoreToCount(unclipped);
                canvas.Save();
                (clip = item.Clip)?.ApplyTo(canvas);
            }

            var clipped = canvas.Save();
            canvas.SetMatrix(item.BoxToWindow.ToSkia());
            Log.Guard(static job => job.item.Graphic.Paint(job.canvas, job.item.Opacity), (item, canvas));
            canvas.RestoreToCount(clipped);
        }
    }

    /// <summary>Says that the surface has lost its content, so that the next frame is drawn whole.</summary>
    public void Invalidate() => lastFrame = null;

    /// <summary>The area that has changed since the last call, which the caller must now draw; empty when none has.</summary>
    public SKRectI TakeDamage()
    {
        var frame = (Stage.Revision, ScreenSize: Screen.Size);
        if (frame == lastFrame)
            return SKRectI.Empty;

        var damage = CompareWithShown();
        var window = new SKRectI(0, 0, Screen.Width, Screen.Height);
        var isWholeWindow = lastFrame?.ScreenSize != frame.ScreenSize;
        lastFrame = frame;
        return isWholeWindow ? window : SKRectI.Intersect(window, SKRectI.Ceiling(damage, outwards: true));
    }

    private static SKRect Join(SKRect a, SKRect b) => a.IsEmpty ? b : SKRect.Union(a, b);

    /// <summary>
    /// The area of the items that are new, changed, moved behind others or gone since the last frame. Each graphic
    /// carries how it was last shown, so that a stage of very many items is compared without a search.
    /// </summary>
    private SKRect CompareWithShown()
    {
        var comparison = ++comparisons;
        var damage = SKRect.Empty;
        var frontmost = -1;
        showing.Clear();
        foreach (var item in DisplayList.Items)
        {
            if (!item.IsVisible)
                continue;

            ref var last = ref item.Graphic.LastShown;
            // An unchanged item still needs drawing when it has come in front of one that used to cover it.
            var isKept = last.By == this && last.Comparison == comparison - 1 && last.Item == item
                && last.Index > frontmost;
            if (isKept)
                frontmost = last.Index;
            else
                damage = Join(damage, item.Bounds);

            last = new Shown(this, comparison, item, showing.Count, isKept);
            showing.Add(item);
        }

        foreach (var item in shown)
        {
            var last = item.Graphic.LastShown;
            if (last.By != this || last.Comparison != comparison || !last.IsKept)
                damage = Join(damage, item.Bounds);
        }

        (shown, showing) = (showing, shown);
        return damage;
    }

    /// <summary>A graphic as a renderer showed it: in which comparison, as what, and at which place among the items.</summary>
    /// <param name="IsKept">Whether it was shown the same in the comparison before, and needed no drawing.</param>
    internal readonly record struct Shown(Renderer? By, long Comparison, DisplayItem Item, int Index, bool IsKept);
}
