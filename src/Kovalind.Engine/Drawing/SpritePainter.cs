using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Draws one image's sprite. Without a GPU, scaling is most of a frame's cost, so a sprite that keeps its size is
/// scaled once and from then on only copied.
/// </summary>
internal sealed class SpritePainter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private (SKImage Pixels, SKRect Source, SKSizeI Size)? lastDrawn;
    private SKImage? scaled;

    public void Draw(SKCanvas canvas, SKImage pixels, SKRect source, SKRect target, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var onScreen = SKRectI.Round(matrix.MapRect(target));
        var sampling = onScreen.Width < source.Width / 2 ? Shrinking : Smooth;
        if (matrix.SkewX != 0 || matrix.SkewY != 0)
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
        if (canvas.Context is null && ScaledCopy(pixels, source, onScreen.Size, sampling) is { } copy)
            canvas.DrawImage(copy, 0, 0, SKSamplingOptions.Default, paint);
        else
            canvas.DrawImage(pixels, source, SKRect.Create(onScreen.Size), sampling, paint);
        canvas.SetMatrix(matrix);
    }

    public void Release()
    {
        scaled?.Dispose();
        (scaled, lastDrawn) = (null, null);
    }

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
}
