using Kovalind.Engine.Drawing;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>A sprite tinted by the colour or, without a sprite, a rectangle of that colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// One a thread, for the life of the thread: making a paint takes a lock that all threads share, and the threads
    /// that paint tiles would wait on one another for it.
    /// </summary>
    [ThreadStatic]
    private static SKPaint? reusedPaint;

    private readonly SpritePainter painter = new();

    public Sprite? Sprite
    {
        get;
        set
        {
            if (Restyle(ref field, value))
                painter.Release();
        }
    }

    public ImageFit Fit { get; set => Restyle(ref field, value); }

    public float CornerRadius { get; set => Restyle(ref field, value); }

    public ImageFill Fill { get; set => Restyle(ref field, value); }

    /// <summary>How much of the image shows, from 0 to 1, in the manner of <see cref="Fill"/>.</summary>
    public float FillAmount { get; set => Restyle(ref field, Math.Clamp(value, 0, 1)); } = 1;

    protected internal override bool IsBlank => Color.Alpha <= 1 || !(Node.Width > 0 && Node.Height > 0);

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        if (FillAmount < 1)
            ClipToFill(canvas);

        var paint = reusedPaint ??= new SKPaint();
        (paint.Color, paint.IsAntialias, paint.ColorFilter) = (Color.Faded(opacity), true, null);
        if (Sprite is null)
            PaintColour(canvas, paint);
        else if (Sprite.Picture.Pixels is { } pixels)
            PaintSprite(canvas, Sprite, pixels, paint);
    }

    internal override void Prepare(SKMatrix boxToWindow, bool onGpu)
    {
        if (Sprite is { Border: var border, Picture.Pixels: { } pixels } sprite && border == default)
        {
            var (source, target) = Placing(sprite);
            painter.Prepare(pixels, source, target, boxToWindow, onGpu);
        }
    }

    protected override void OnDisable() => painter.Release();

    private static SKRect Centred(SKRect area, SKSize shape)
    {
        var scale = Math.Min(area.Width / shape.Width, area.Height / shape.Height);
        var (width, height) = (shape.Width * scale, shape.Height * scale);
        return SKRect.Create(area.MidX - width / 2, area.MidY - height / 2, width, height);
    }

    private void PaintColour(SKCanvas canvas, SKPaint paint)
    {
        if (CornerRadius > 0)
        {
            var radius = Math.Min(CornerRadius, Math.Min(Box.Width, Box.Height) / 2);
            canvas.DrawRoundRect(Box, radius, radius, paint);
            return;
        }

        // Upright edges fall on whole pixels, unless the rectangle is a line that could fall between them.
        var onScreen = canvas.TotalMatrix.MapRect(Box);
        paint.IsAntialias = canvas.TotalMatrix.SkewX != 0 || Math.Min(onScreen.Width, onScreen.Height) < 1;
        canvas.DrawRect(Box, paint);
    }

    private void PaintSprite(SKCanvas canvas, Sprite sprite, SKImage pixels, SKPaint paint)
    {
        var tint = Color.WithAlpha(255);
        using var filter = tint == SKColors.White ? null : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        paint.ColorFilter = filter;

        var (source, target) = Placing(sprite);
        if (CornerRadius > 0)
        {
            using var rounded = new SKRoundRect(target, CornerRadius);
            canvas.ClipRoundRect(rounded, antialias: true);
        }

        if (sprite.Border == default)
            painter.Draw(canvas, pixels, source, target, paint);
        else
            PaintSliced(canvas, sprite, pixels, paint);
    }

    /// <summary>The part of the sprite that shows, and where in the box.</summary>
    private (SKRect Source, SKRect Target) Placing(Sprite sprite) => (
        Fit == ImageFit.Cover ? Centred(sprite.Region, Box.Size) : sprite.Region,
        Fit == ImageFit.Contain ? Centred(Box, sprite.Region.Size) : Box);

    private void PaintSliced(SKCanvas canvas, Sprite sprite, SKImage pixels, SKPaint paint)
    {
        var (region, border) = (sprite.Region, sprite.Border);
        var lattice = new SKLattice
        {
            Bounds = region,
            XDivs = [region.Left + (int)border.Left, region.Right - (int)border.Right],
            YDivs = [region.Top + (int)border.Top, region.Bottom - (int)border.Bottom],
        };
        canvas.DrawImageLattice(pixels, lattice, Box, SKFilterMode.Linear, paint);
    }

    private void ClipToFill(SKCanvas canvas)
    {
        if (Fill == ImageFill.Horizontal)
        {
            canvas.ClipRect(SKRect.Create(Box.Width * FillAmount, Box.Height), antialias: true);
            return;
        }

        using var wedge = new SKPathBuilder();
        wedge.MoveTo(Box.MidX, Box.MidY);
        wedge.ArcTo(SKRect.Inflate(Box, Box.Width, Box.Height), -90, 360 * FillAmount, forceMoveTo: false);
        using var path = wedge.Detach();
        canvas.ClipPath(path, antialias: true);
    }
}
