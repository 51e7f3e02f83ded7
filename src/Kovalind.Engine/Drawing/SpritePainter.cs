using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Draws one image's sprite. Without a GPU, scaling is most of a frame's cost, so a sprite that keeps its size is
/// scaled once and from then on only copied. Which copy a frame draws is chosen before it is painted, so that painting
/// on several threads at once only reads.
/// </summary>
internal sealed class SpritePainter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private (SKImage Pixels, SKRect Source, SKSizeI Size)? lastDrawn;
    private SKImage? scaled;
    private Choice chosen;

    /// <summary>Chooses, on the thread that draws the frame, what <see cref="Draw"/> copies in it.</summary>
    /// <param name="matrix">The canvas's matrix as drawing will find it.</param>
    public void Prepare(SKImage pixels, SKRect source, SKRect target, SKMatrix matrix, bool onGpu)
    {
        var (onScreen, sampling) = Place(matrix, source, target);
        var copy = onGpu || IsSkewed(matrix) ? null : ScaledCopy(pixels, source, onScreen.Size, sampling);
        chosen = new Choice(pixels, source, onScreen.Size, copy, Renderer.Frame);
    }

    public void Draw(SKCanvas canvas, SKImage pixels, SKRect source, SKRect target, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var (onScreen, sampling) = Place(matrix, source, target);
        if (IsSkewed(matrix))
        {
            paint.IsAntialias = true;
            canvas.DrawImage(pixels, source, target, sampling, paint);
            return;
        }

        // Upright pictures lie on whole pixels: they stay sharp, and neighbours meet without a seam.
        var (flipX, flipY) = (matrix.ScaleX < 0, matrix.ScaleY < 0);
        canvas.ResetMatrix();
        canvas.Translate(flipX ? onScreen.Right : onScreen.Left, flipY ? onScreen.Bottom : onScreen.Top);
        canvas.Scale(flipX ? -1 : 1, flipY ? -1 : 1);
        paint.IsAntialias = false;
        if (CopyFor(pixels, source, onScreen.Size) is { } copy)
            canvas.DrawImage(copy, 0, 0, SKSamplingOptions.Default, paint);
        else
            canvas.DrawImage(pixels, source, SKRect.Create(onScreen.Size), sampling, paint);
        canvas.SetMatrix(matrix);
    }

    public void Release()
    {
        scaled?.Dispose();
        (scaled, lastDrawn, chosen) = (null, null, default);
    }

    private static (SKRectI OnScreen, SKSamplingOptions Sampling) Place(SKMatrix matrix, SKRect source, SKRect target)
    {
        var onScreen = SKRectI.Round(matrix.MapRect(target));
        return (onScreen, onScreen.Width < source.Width / 2 ? Shrinking : Smooth);
    }

    private static bool IsSkewed(SKMatrix matrix) => matrix.SkewX != 0 || matrix.SkewY != 0;

    /// <summary>A copy chosen for another frame may have been disposed since, so it is taken for this frame only.</summary>
    private SKImage? CopyFor(SKImage pixels, SKRect source, SKSizeI size) =>
        chosen.Frame == Renderer.Frame && chosen.Pixels == pixels && chosen.Source == source && chosen.Size == size
            ? chosen.Copy
            : null;

    /// <summary>
    /// Null the first time that any sprite asks for a picture at a size, since a sprite that is zooming never asks
    /// twice; a copy that other sprites asked for first is shared.
    /// </summary>
    private SKImage? ScaledCopy(SKImage pixels, SKRect source, SKSizeI size, SKSamplingOptions sampling)
    {
        var area = (long)size.Width * size.Height;
        if (area <= 0 || area > 2L * Screen.Width * Screen.Height || source.Size == size)
            return null;

        if (lastDrawn != (pixels, source, size))
        {
            Release();
            lastDrawn = (pixels, source, size);
            return ScaledCopies.Find(pixels, source, size, sampling);
        }

        if (scaled is null && ScaledCopies.Find(pixels, source, size, sampling) is { } shared)
            return shared;

        if (scaled is null)
        {
            using var surface = SKSurface.Create(pixels.Info.WithSize(size));
            surface.Canvas.DrawImage(pixels, source, SKRect.Create(size), sampling);
            scaled = surface.Snapshot();
        }

        return scaled;
    }

    private readonly record struct Choice(SKImage? Pixels, SKRect Source, SKSizeI Size, SKImage? Copy, int Frame);
}
