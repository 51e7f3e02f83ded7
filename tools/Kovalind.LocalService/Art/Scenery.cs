using SkiaSharp;
using static Kovalind.LocalService.Art.Brush;

namespace Kovalind.LocalService.Art;

/// <summary>
/// Paints a landscape from the back to the front, <see cref="Height"/> units high and as wide as it is told. The
/// subject stands at <paramref name="focus"/>, and the bottom stays dark and quiet for a title. The same seed always
/// gives the same picture.
/// </summary>
internal sealed partial class Scenery(SKCanvas canvas, Palette palette, int seed, float width, float focus)
{
    public const float Height = 540;

    private static readonly SKColor Lamplight = new(0xffffd98a);

    private readonly Random random = new(seed);

    private SKRect Frame => new(0, 0, width, Height);

    public void Paint(Motif motif)
    {
        Action paint = motif switch
        {
            Motif.Lighthouse => Lighthouse,
            Motif.Peaks => Peaks,
            Motif.Forest => Forest,
            Motif.City => City,
            Motif.Dunes => Dunes,
            Motif.Orbit => Orbit,
            Motif.Temple => Temple,
            Motif.Castle => Castle,
            Motif.Viaduct => Viaduct,
            Motif.Sails => Sails,
            Motif.Meadow => Meadow,
            _ => Balloons,
        };
        paint();

        var clear = palette.Ink.Faded(0);
        canvas.Box(Frame, Around(new(width / 2, 240), width * .72f, clear, clear, palette.Ink.Faded(.4f)));
    }

    private float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());

    private SKPaint Land(float nearness) => Solid(palette.At(nearness));

    /// <summary>A repeatable wandering line between -1 and 1. More octaves make it rougher.</summary>
    private Func<float, float> Noise(float wavelength, int octaves)
    {
        var knots = Enumerable.Range(0, 256).Select(_ => Between(-1, 1)).ToArray();
        return x => Enumerable.Range(0, octaves).Sum(octave =>
        {
            var position = (x / wavelength + 40) * (1 << octave) + octave * 17.3f;
            var (knot, share) = ((int)position, position % 1);
            var smooth = share * share * (3 - 2 * share);
            return float.Lerp(knots[knot % 256], knots[(knot + 1) % 256], smooth) * MathF.Pow(.46f, octave);
        });
    }

    /// <summary>Fills the land below a line, mistier lower down, and returns the line to stand things on.</summary>
    private Func<float, float> Ground(Func<float, float> line, float nearness)
    {
        var crest = Enumerable.Range(0, (int)width / 2 + 2).Select(i => new SKPoint(i * 2, line(i * 2))).ToList();
        var level = crest.Average(point => point.Y);
        canvas.Polygon(
            [.. crest, new(width + 2, Height), new(0, Height)],
            Down(level - 10, level + 110, palette.At(nearness), palette.At(nearness - (nearness < .9f ? .14f : 0))));
        return line;
    }

    /// <summary>Rolling ground. A rise puts a hill with a level top under the subject.</summary>
    private Func<float, float> Ridge(float level, float swing, float nearness, int octaves = 5, float rise = 0)
    {
        var noise = Noise(230, octaves);
        float Roughness(float x) => rise > 0 ? 1 - Bump(x, 120) : 1;
        return Ground(x => level + swing * noise(x) * Roughness(x) - rise * Bump(x, 190), nearness);
    }

    /// <summary>1 under the subject, falling away to 0 on both sides, with a flat top to build on.</summary>
    private float Bump(float x, float reach) => MathF.Exp(-MathF.Pow(MathF.Abs(x - focus) / reach, 3));

    private void Scatter(float perThousandUnits, Action<float> place)
    {
        for (var i = 0; i < perThousandUnits * width / 1000; i++)
            place(Between(0, width));
    }
}
