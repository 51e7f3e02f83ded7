using Kovalind.Engine.Drawing;
using SkiaSharp;

namespace Kovalind.Render.View;

/// <summary>
/// The icons of the video controls: white, with a shadow that keeps them readable over a bright picture.
/// </summary>
internal static class VideoIcons
{
    /// <summary>Pixels for each design unit, so that the icons stay sharp on a large screen.</summary>
    private const int Sharpness = 2;

    public static SKColor Shadow { get; } = SKColors.Black.WithAlpha(150);

    public static Sprite Play { get; } = Draw(160, 160, "M48 32 L128 80 L48 128 Z", rounding: 20);

    public static Sprite Pause { get; } = Draw(160, 160, "M54 38 V122 M106 38 V122", rounding: 30);

    public static Sprite Rewind { get; } = Draw(80, 100, "M36 20 L11 38 L36 56 Z M68 20 L43 38 L68 56 Z", rounding: 7);

    public static Sprite Skip { get; } = Draw(80, 100, "M44 20 L69 38 L44 56 Z M12 20 L37 38 L12 56 Z", rounding: 7);

    private static Sprite Draw(int width, int height, string outline, float rounding)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var shadow = SKImageFilter.CreateDropShadow(0, 1, 3, 3, Shadow);
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = rounding,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            ImageFilter = shadow,
            IsAntialias = true,
        };
        return new Sprite(Picture.Draw(width * Sharpness, height * Sharpness, canvas =>
        {
            canvas.Scale(Sharpness);
            canvas.DrawPath(path, paint);
        }));
    }
}
