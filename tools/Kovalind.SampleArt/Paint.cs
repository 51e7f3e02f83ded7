/*
 * Makes the bitmaps, colours, paints and paths from which the painters build their pictures.
 * Canvas runs a drawing action over a fresh transparent bitmap, and the factories supply what that
 * action draws with. The caller owns each bitmap, paint and path it gets back and disposes of it,
 * whereas Glow draws at once and disposes of its own paint.
 */
using SkiaSharp;

namespace Kovalind.SampleArt;

/// <summary>The brushes that every painter here shares.</summary>
public static class Paint
{
    public static SKBitmap Canvas(int width, int height, Action<SKCanvas> draw)
    {
        // The colour type is fixed because Output.Mp4 hands these bytes to ffmpeg as rgba; another
        // channel order would swap colours in the film.
        var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        return picture;
    }

    /// <summary>A colour written as the web writes it: #RRGGBB, or #RRGGBBAA with the alpha last.</summary>
    public static SKColor Hex(string hex) => hex.Length == 9
        ? SKColor.Parse(hex[..7]).WithAlpha(Convert.ToByte(hex[7..], 16))
        : SKColor.Parse(hex);

    /// <summary>
    /// Goes from a at 0 to b at 1, so t must stay in that range. Fractions are cut off: 10 and 20
    /// at 0.55 give 15.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Stops are fractions of the way from top to bottom, in rising order: between 0 and 700, a
    /// stop at 0.5 lies at 350. Beyond the ends the outer colours carry on.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, params (float At, string Colour)[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, top), new SKPoint(0, bottom),
            [.. stops.Select(stop => Hex(stop.Colour))], [.. stops.Select(stop => stop.At)], SKShaderTileMode.Clamp),
    };

    public static SKPaint Horizontal(float left, float right, params (float At, string Colour)[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(left, 0), new SKPoint(right, 0),
            [.. stops.Select(stop => Hex(stop.Colour))], [.. stops.Select(stop => stop.At)], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft light: the colour at the centre fading to nothing at the radius.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor colour)
    {
        // Alpha drops to about a third by 35 percent of the radius, then tails off slowly: 110
        // becomes 38, then 0.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(x, y), radius,
                [colour, colour.WithAlpha((byte)(colour.Alpha * 0.35f)), colour.WithAlpha(0)],
                [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static SKPaint Blurred(SKColor colour, float sigma) => new()
    {
        Color = colour,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Takes x and y in turn, so it needs an even count and at least one pair.
    /// </summary>
    public static SKPath Polygon(params float[] points) => Build(path =>
    {
        path.MoveTo(points[0], points[1]);
        for (var i = 2; i < points.Length; i += 2)
            path.LineTo(points[i], points[i + 1]);
        path.Close();
    });

    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }
}
