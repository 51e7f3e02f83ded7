/*
 * Wraps SkiaSharp in short helpers: some make a paint, and the others draw with it. The drawing
 * helpers take ownership and dispose of the paint, so a paint serves one stroke and must not be
 * kept or reused. Blurred sits between the two and passes on the paint it was given.
 */
using SkiaSharp;

namespace Kovalind.LocalService.Art;

/// <summary>The few strokes that all of the pictures are made of.</summary>
internal static class Brush
{
    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it, so fading twice keeps only the last
    /// opacity. Fractions are cut off: .5 gives 127.
    /// </summary>
    public static SKColor Faded(this SKColor colour, float opacity) =>
        colour.WithAlpha((byte)(255 * Math.Clamp(opacity, 0, 1)));

    /// <summary>A gradient down the picture. The stroke that it is given to disposes of it.</summary>
    public static SKPaint Down(float top, float bottom, params SKColor[] colours) =>
        Along(new SKPoint(0, top), new SKPoint(0, bottom), colours);

    /// <summary>
    /// The colours are spaced evenly between the points, and the end colours continue beyond them.
    /// </summary>
    public static SKPaint Along(SKPoint from, SKPoint to, params SKColor[] colours) =>
        Shaded(SKShader.CreateLinearGradient(from, to, colours, SKShaderTileMode.Clamp));

    public static SKPaint Around(SKPoint centre, float radius, params SKColor[] colours) =>
        Shaded(SKShader.CreateRadialGradient(centre, radius, colours, SKShaderTileMode.Clamp));

    public static SKPaint Solid(SKColor colour) => new() { Color = colour, IsAntialias = true };

    public static SKPaint Pen(SKColor colour, float width) =>
        new() { Color = colour, IsAntialias = true, IsStroke = true, StrokeWidth = width };

    public static SKPaint Blurred(this SKPaint paint, float radius)
    {
        // Skia takes this number as the sigma of the blur, so the softness spreads visibly further
        // than the radius. The paint holds its own reference to the filter, which lets the wrapper
        // be disposed of here.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius);
        paint.MaskFilter = blur;
        return paint;
    }

    /// <summary>
    /// A corner of 0 draws a plain rectangle.
    /// </summary>
    public static void Box(this SKCanvas canvas, SKRect box, SKPaint paint, float corner = 0)
    {
        using (paint)
            canvas.DrawRoundRect(box, corner, corner, paint);
    }

    public static void Oval(this SKCanvas canvas, SKPoint centre, float radiusX, float radiusY, SKPaint paint)
    {
        using (paint)
            canvas.DrawOval(centre.X, centre.Y, radiusX, radiusY, paint);
    }

    public static void Disc(this SKCanvas canvas, SKPoint centre, float radius, SKPaint paint) =>
        canvas.Oval(centre, radius, radius, paint);

    public static void Glow(this SKCanvas canvas, SKPoint centre, float radius, SKColor colour, float strength)
    {
        // Nine stops fall off with the cube of the distance left to the rim. At strength .8 the
        // centre has .8, halfway has .1 and the rim 0, so the disc shows no edge.
        var falloff = Enumerable.Range(0, 9).Select(i => colour.Faded(strength * MathF.Pow(1 - i / 8f, 3)));
        canvas.Disc(centre, radius, Around(centre, radius, [.. falloff]));
    }

    public static void Polygon(this SKCanvas canvas, IEnumerable<SKPoint> points, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points.ToArray());
        using var path = builder.Detach();
        using (paint)
            canvas.DrawPath(path, paint);
    }

    /// <summary>Draws an outline, given as SVG path data, with its origin at a point.</summary>
    public static void Shape(
        this SKCanvas canvas, string outline, SKPoint at, float scale, SKPaint paint, float turn = 0)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var restore = new SKAutoCanvasRestore(canvas);
        // The last transform acts on the outline first: it is turned about its own origin, then
        // scaled, then moved. The scale also applies to the width of a pen.
        canvas.Translate(at);
        canvas.Scale(scale);
        canvas.RotateDegrees(turn);
        using (paint)
            canvas.DrawPath(path, paint);
    }

    private static SKPaint Shaded(SKShader shader)
    {
        // The paint keeps a reference to the shader, so only the wrapper goes here. Dithering
        // hides the bands that a slow gradient would show.
        using (shader)
            return new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
    }
}
