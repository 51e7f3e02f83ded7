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

    /// <summary>Counts the frames drawn, so that what was chosen for one frame is never taken for another.</summary>
    internal static int Frame { get; private set; }

    /// <summary>Paints the whole stage.</summary>
    public static void DrawEverything(SKSurface surface) =>
        Draw(surface, new SKRectI(0, 0, Screen.Width, Screen.Height));

    /// <summary>
    /// Paints one area of the stage, in pixels from the top left, and leaves the rest of the surface alone. Without a
    /// GPU, an area of very many items is shared out among threads.
    /// </summary>
    public static void Draw(SKSurface surface, SKRectI area) => Draw(surface, area, Tiles.FewestItems);

    /// <param name="fewestItems">How many items the area must hold before threads share the painting.</param>
    internal static void Draw(SKSurface surface, SKRectI area, int fewestItems)
    {
        var canvas = surface.Canvas;
        using var wholeArea = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(area);
        canvas.Clear(SKColors.Black);
        Frame++;
        try
        {
            var (items, inArea) = (DisplayList.Items, new List<int>());
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].IsVisible && items[i].Bounds.IntersectsWith(area))
                    inArea.Add(i);
            }

            if (inArea.Count < fewestItems || !Tiles.TryDraw(surface, items, inArea))
                DrawInOrder(canvas, items, inArea);
        }
        finally
        {
            ScaledCopies.EndFrame();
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

    private static void DrawInOrder(SKCanvas canvas, IReadOnlyList<DisplayItem> items, List<int> inArea)
    {
        var (painter, onGpu) = (new ItemPainter(canvas), canvas.Context is not null);
        foreach (var index in inArea)
        {
            Log.Guard(
                static job =>
                {
                    job.Item.Graphic.Prepare(job.Item.BoxToWindow.ToSkia(), job.onGpu);
                    job.painter.Paint(job.Item);
                },
                (painter, Item: items[index], onGpu));
        }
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
