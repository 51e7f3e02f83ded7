using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Scaled copies of pictures that several sprites show at the same size, such as the buttons of a menu: the first
/// sprite to ask twice has a copy made, and every other sprite of that size copies it instead of scaling the picture
/// again. The copies belong to this cache; a sprite keeps one only for the frame that it was chosen for. Each thread
/// that draws frames has a cache of its own, which forgets everything once it holds more than a few screens of pixels.
/// </summary>
internal static class ScaledCopies
{
    private const int MostEntries = 256;
    private const int ScreensOfPixels = 4;

    [ThreadStatic]
    private static Dictionary<(SKImage Pixels, SKRect Source, SKSizeI Size), SKImage?>? copies;

    [ThreadStatic]
    private static long pixelsHeld;

    /// <summary>Copies forgotten while a frame was being prepared, which its sprites may still be about to draw.</summary>
    [ThreadStatic]
    private static List<SKImage>? forgotten;

    /// <summary>The shared copy at this size, made on the second time that it is asked for; null before that.</summary>
    public static SKImage? Find(SKImage pixels, SKRect source, SKSizeI size, SKSamplingOptions sampling)
    {
        copies ??= [];
        var key = (pixels, source, size);
        if (!copies.TryGetValue(key, out var copy))
        {
            if (copies.Count >= MostEntries)
                Clear();
            copies[key] = null;
            return null;
        }

        if (copy is not null)
            return copy;

        var area = (long)size.Width * size.Height;
        if (pixelsHeld + area > ScreensOfPixels * (long)Screen.Width * Screen.Height)
        {
            Clear();
            copies[key] = null;
            return null;
        }

        using var surface = SKSurface.Create(pixels.Info.WithSize(size));
        surface.Canvas.DrawImage(pixels, source, SKRect.Create(size), sampling);
        copies[key] = copy = surface.Snapshot();
        pixelsHeld += area;
        return copy;
    }

    /// <summary>Disposes what was forgotten during a frame, now that it has been drawn.</summary>
    public static void EndFrame()
    {
        forgotten?.ForEach(copy => copy.Dispose());
        forgotten?.Clear();
    }

    private static void Clear()
    {
        forgotten ??= [];
        foreach (var copy in copies!.Values)
        {
            if (copy is not null)
                forgotten.Add(copy);
        }

        copies.Clear();
        pixelsHeld = 0;
    }
}
