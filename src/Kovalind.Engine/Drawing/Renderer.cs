using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Keeps a surface in step with the stage. It compares each frame with the one before, so that a still screen draws
/// nothing and a blinking caret draws only itself.
/// </summary>
public sealed class Renderer
{
    /// <summary>
    /// The graphics of the last frame compared, back to front, and the list that the next one fills: only references,
    /// since each graphic holds the rest, and lists of a whole stage's items would be large enough to wake the
    /// collector's full collections.
    /// </summary>
    private List<Graphic> shown = [];
    private List<Graphic> showing = [];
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
        var isForeign = false;
        showing.Clear();
        foreach (var item in DisplayList.Items)
        {
            if (!item.IsVisible)
                continue;

            ref var last = ref item.Graphic.LastShown;
            var wasShown = last.By == this && last.Comparison == comparison - 1;
            isForeign |= last.By is not null && last.By != this;
            // An unchanged item still needs drawing when it has come in front of one that used to cover it.
            if (wasShown && last.Item == item && last.Index > frontmost)
            {
                frontmost = last.Index;
            }
            else
            {
                damage = Join(damage, item.Bounds);
                if (wasShown)
                    damage = Join(damage, last.Item.Bounds);
            }

            last = new Shown(this, comparison, item, showing.Count);
            showing.Add(item.Graphic);
        }

        // What was shown and is no more still holds where it was.
        foreach (var graphic in shown)
        {
            var last = graphic.LastShown;
            isForeign |= last.By != this;
            if (last.Comparison != comparison)
                damage = Join(damage, last.Item.Bounds);
        }

        (shown, showing) = (showing, shown);
        // Another renderer that drew the same graphics has put its own marks on them: where they stood is unknown.
        return isForeign ? SKRect.Create(Screen.Width, Screen.Height) : damage;
    }

    /// <summary>A graphic as a renderer showed it: in which comparison, as what, and at which place among the items.</summary>
    internal readonly record struct Shown(Renderer? By, long Comparison, DisplayItem Item, int Index);
}
