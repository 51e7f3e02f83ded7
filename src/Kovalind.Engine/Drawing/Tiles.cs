using System.Collections.Concurrent;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Paints a frame of very many items with several threads. The area is cut into tiles, and a thread paints a tile
/// through a canvas of its own onto the same pixels, with every item that reaches into it in display order. The
/// picture is the one that a single thread would paint, but for a level or two of colour where a tile's edge cuts
/// through a picture being scaled or the smoothed edge of a turned or rounded shape. Graphics are prepared first, on
/// the calling thread, and then only read.
/// </summary>
internal static class Tiles
{
    /// <summary>
    /// Below this, sharing the work out saves too little to be worth it (measured with items piled on one another,
    /// where sharing does worst); a caret or a button that lights up stays on the calling thread.
    /// </summary>
    public const int FewestItems = 5000;

    private static readonly int Threads = Environment.ProcessorCount;

    /// <summary>Paints the items in the canvas's clip; false, having done nothing, when this frame must keep to one thread.</summary>
    /// <param name="inArea">Indices of the items to paint, in display order.</param>
    public static bool TryDraw(SKSurface surface, IReadOnlyList<DisplayItem> items, List<int> inArea)
    {
        var canvas = surface.Canvas;
        if (Threads < 2 || !canvas.IsClipRect || inArea.Exists(index => items[index].Graphic.PaintsOnOneThread))
            return false;

        using var pixels = surface.PeekPixels();
        if (pixels is null)
            return false;

        var prepared = Prepare(items, inArea);
        var bounds = prepared.ConvertAll(index => items[index].Bounds).ToArray();
        var tiles = TileCuts.Split(canvas.DeviceClipBounds, bounds, Threads);
        var target = (pixels.Info, Address: pixels.GetPixels(), pixels.RowBytes);
        var failures = new ConcurrentDictionary<int, Exception>();
        Parallel.For(0, tiles.Count, new ParallelOptions { MaxDegreeOfParallelism = Threads }, tile =>
        {
            using var tileSurface = SKSurface.Create(target.Info, target.Address, target.RowBytes);
            tileSurface.Canvas.ClipRect(tiles[tile]);
            var painter = new ItemPainter(tileSurface.Canvas);
            for (var i = 0; i < prepared.Count; i++)
            {
                if (!bounds[i].IntersectsWith(tiles[tile]))
                    continue;

                try
                {
                    painter.Paint(items[prepared[i]]);
                }
                catch (Exception failure)
                {
                    failures.TryAdd(i, failure);
                }
            }
        });

        // An item that fails in every tile that it crosses is told of once, as it would be on one thread.
        foreach (var (_, failure) in failures.OrderBy(failure => failure.Key))
            Log.Error(failure);
        return true;
    }

    /// <summary>The items that are ready to paint.</summary>
    private static List<int> Prepare(IReadOnlyList<DisplayItem> items, List<int> inArea)
    {
        var prepared = new List<int>(inArea.Count);
        foreach (var index in inArea)
        {
            var item = items[index];
            try
            {
                item.Graphic.Prepare(item.BoxToWindow.ToSkia(), onGpu: false);
                prepared.Add(index);
            }
            catch (Exception failure)
            {
                Log.Error(failure);
            }
        }

        return prepared;
    }
}
