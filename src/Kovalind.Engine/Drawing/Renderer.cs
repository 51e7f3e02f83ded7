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
    private Dictionary<Graphic, (DisplayItem Item, int Index)> shown = [];
    private Dictionary<Graphic, (DisplayItem Item, int Index)> showing = [];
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

    private SKRect CompareWithShown()
    {
        var damage = SKRect.Empty;
        var frontmost = -1;
        foreach (var item in DisplayList.Items.Where(item => item.IsVisible))
        {
            showing[item.Graphic] = (item, showing.Count);

            // An unchanged item still needs drawing when it has come in front of one that used to cover it.
            if (shown.TryGetValue(item.Graphic, out var before) && before.Item == item && before.Index > frontmost)
            {
                frontmost = before.Index;
                shown.Remove(item.Graphic);
            }
            else
            {
                damage = Join(damage, item.Bounds);
            }
        }

        foreach (var (changedOrGone, _) in shown.Values)
            damage = Join(damage, changedOrGone.Bounds);

        shown.Clear();
        (shown, showing) = (showing, shown);
        return damage;
    }
}
