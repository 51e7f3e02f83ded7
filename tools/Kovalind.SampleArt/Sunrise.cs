/*
 * Renders a film in which the dawn headland fades in over the night one while its sun rises. Write
 * paints the night once, and Frames lays a new dawn over it for each frame as Output.Mp4 asks for
 * it, so the night bitmap must live until Mp4 returns.
 */
using SkiaSharp;

namespace Kovalind.SampleArt;

/// <summary>Five seconds of the night giving way to the dawn, the sun lifting out of the sea.</summary>
public static class Sunrise
{
    private const int Width = 960, Height = 540, FramesPerSecond = 24, Seconds = 5;

    public static void Write(Output output, string path)
    {
        using var night = Paint.Canvas(Width, Height, canvas =>
        {
            canvas.Scale(0.5f);
            Scenery.Headland(canvas, Moods.Night);
        });
        output.Mp4(path, Width, Height, FramesPerSecond, Frames(night));
    }

    private static IEnumerable<SKBitmap> Frames(SKBitmap night)
    {
        const int count = FramesPerSecond * Seconds;
        for (var frame = 0; frame < count; frame++)
        {
            // Dividing by count - 1 makes the last frame reach exactly 1, a full dawn.
            var t = frame / (float)(count - 1);
            // Eases in and out: 0.25 gives about 0.16, and 0.5 stays 0.5.
            var eased = t * t * (3 - 2 * t);
            // In full-size pixels, the sun climbs from 770, below the horizon at 700 and hidden by
            // the sea, to 680.
            var sun = new SKPoint(760, 770 - 90 * eased);
            yield return Paint.Canvas(Width, Height, canvas =>
            {
                canvas.DrawBitmap(night, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
                using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * eased)) };
                // The layer gathers the whole dawn and fades it as one picture when restored;
                // fading shape by shape would let hidden ones show through.
                canvas.SaveLayer(fade);
                canvas.Scale(0.5f);
                Scenery.Headland(canvas, Moods.Dawn with { Light = sun });
                canvas.Restore();
            });
        }
    }
}
