/*
 * Paints the natural landscapes and the terrain, trees and water that other scenes use too. Ground
 * helpers paint their land at once and return its line as a function, which callers use to place
 * trees, walkers or a mill. In a nested call such as `Woods(Ridge(...))` the argument runs first,
 * so the land lies behind its trees. Layers go from low to high nearness, and all randomness comes
 * from the one seeded `random`, so the order of calls is part of the picture.
 */
using SkiaSharp;
using static Kovalind.LocalService.Art.Brush;

namespace Kovalind.LocalService.Art;

internal sealed partial class Scenery
{
    /// <summary>
    /// Outlines of figures have their feet at y = 0 and grow upwards into negative y, so the point
    /// they are drawn at is the ground they stand on.
    /// </summary>
    private const string Walker =
        "M-7 0L-5-14L-10-15L-6-33Q-5-37-3-38A5.5 5.5 0 1 1 3-38Q6-36 7-31L15-25L14-23L7-27L8-15L4-14L6 0H2L0-13L-3 0Z";

    private const string Camel =
        "M-20 0L-19-22Q-25-28-22-36Q-18-42-12-44L-11-56Q-10-59-8-59A3.5 3.5 0 1 1-4-59Q-2-57-1-46Q6-44 10-37"
        + "Q17-33 19-42Q19-51 25-51L33-48V-45L26-44Q26-26 11-25L12-12L14 0H11L7-22L3 0H0L3-23Q-6-21-13-24L-11 0H-14"
        + "L-16-16L-17 0Z";

    private void Peaks()
    {
        Sky(-230, 170, 36);
        Range(400, 170, .26f);
        Mountain(new(focus + 30, 105), 430, .55f);
        Range(440, 150, .58f);
        Woods(Ridge(425, 24, .78f), 130, 34, .78f);
        Woods(Ridge(490, 26, 1), 26, 80, 1);
    }

    private void Range(float foot, float height, float nearness)
    {
        for (var x = Between(-80, 0); x < width + 120; x += Between(110, 210))
            Mountain(new(x, foot - height * Between(.55f, 1)), foot, nearness);
        // Uses the same .55 share of nearness as the mist at the foot of `Mountain`, so the peaks
        // melt into this land. Starting 1 unit higher hides the seam.
        canvas.Box(new(0, foot - 1, width, Height), Land(nearness * .55f));
    }

    /// <summary>A jagged peak whose left face catches the light.</summary>
    private void Mountain(SKPoint summit, float foot, float nearness)
    {
        var height = foot - summit.Y;
        // Walks from the summit to the foot in 12 even steps down. The exponent 1.15 makes the
        // flank steeper at the top, and `jag` shifts each point sideways by a share of the height.
        // With a height of 325 and a slope of 1.35, the last point lies about 439 from the
        // summit's x, give or take 13.
        SKPoint[] Edge(float slope, float jag) =>
        [
            summit,
            .. Enumerable.Range(1, 12).Select(step => new SKPoint(
                summit.X + height * (slope * MathF.Pow(step / 12f, 1.15f) + Between(-jag, jag)),
                summit.Y + height * step / 12)),
        ];

        // Each edge is computed once and kept, because a second call would draw new random jags.
        // The mountain and its lit face share `left`, so their outlines match exactly.
        var (left, spine, right) = (Edge(-1.35f, .04f), Edge(-.1f, .09f), Edge(1.35f, .04f));
        var mist = palette.At(nearness * .55f);
        canvas.Polygon([.. left, .. Enumerable.Reverse(right)], Down(summit.Y, foot, palette.At(nearness), mist));
        var lit = Palette.Mix(palette.At(nearness * .5f), palette.Light, .5f);
        canvas.Polygon(
            [.. left, .. Enumerable.Reverse(spine)], Down(summit.Y, foot, lit, lit.Faded(.25f), lit.Faded(0)));
    }

    private void Forest()
    {
        var sun = Sky(0, 200, 58);
        for (var layer = 0; layer < 4; layer++)
        {
            // From back to front the layers get nearer (.2 to .71), sparser and taller, and the
            // clearing widens from 0 to 165, which opens a funnel of light towards the focus.
            var nearness = .2f + layer * .17f;
            Woods(Ridge(300 + layer * 34, 22, nearness, 2), 110 - layer * 24, 46 + layer * 30, nearness, layer * 55);
        }
        canvas.Glow(sun + new SKPoint(0, 150), 260, palette.Horizon, .55f);

        var floor = Ridge(440, 16, 1, 4, rise: 62);
        Woods(floor, 20, 400, 1, clearing: 310);
        // At the focus itself the bump cancels the noise, so the floor is exactly 440 - 62 = 378
        // and the figure stands at 380.
        Wanderer(new(focus, floor(focus) + 2), 1.5f);
        Scatter(45, x => canvas.Glow(new(x, Between(240, 420)), Between(4, 11), Lamplight, 1));
    }

    private void Wanderer(SKPoint at, float scale)
    {
        canvas.Shape(Walker, at, scale, Land(1));
        var lantern = at + new SKPoint(15 * scale, -19 * scale);
        canvas.Glow(lantern, 40 * scale, Lamplight, .9f);
        canvas.Disc(lantern, 2.4f * scale, Solid(SKColors.White));
    }

    /// <summary>
    /// `density` counts trees per thousand units of width, before those nearer to the focus than
    /// `clearing` are dropped. Roots go 6 units below the ground line so that no tree floats on a
    /// slope.
    /// </summary>
    private void Woods(Func<float, float> ground, int density, float height, float nearness, float clearing = 0) =>
        Scatter(density, x =>
        {
            if (MathF.Abs(x - focus) >= clearing)
                Pine(new(x, ground(x) + 6), height * Between(.55f, 1.1f), nearness);
        });

    private void Pine(SKPoint root, float height, float nearness)
    {
        var tiers = 6 + (int)(height / 22);
        IEnumerable<SKPoint> Side(int direction) => Enumerable.Range(1, tiers).SelectMany(tier =>
        {
            // Both products are floats before they are divided by `tiers`. Grouping `tier / tiers`
            // would divide integers and give 0 for all but the last tier.
            var (y, reach) = (root.Y - height + height * .92f * tier / tiers, direction * height * .2f * tier / tiers);
            return new SKPoint[]
            {
                new(root.X + reach * Between(.8f, 1.25f), y + height / tiers * Between(0, .4f)),
                new(root.X + reach * (tier == tiers ? .1f : .38f), y - height / tiers * .15f),
            };
        }).Append(new(root.X + direction * height * .02f, root.Y + 8));

        // The right side runs down and the left is reversed to run up, which closes the outline.
        // Each call to `Side` draws its own random values, so the two sides differ.
        canvas.Polygon([root with { Y = root.Y - height }, .. Side(1), .. Side(-1).Reverse()], Land(nearness));
    }

    private void Dunes()
    {
        Sky(0, 225, 105);
        foreach (var (level, nearness) in new[] { (325f, .22f), (350, .4f) })
            Dune(level, nearness);

        var crest = Ridge(372, 26, .66f, octaves: 1, rise: 48);
        for (var place = -2; place <= 1; place++)
        {
            var x = focus + place * 68 + 10;
            // The tilt follows the slope: a height difference over 20 units times 2.8 is close to
            // its angle in degrees. A difference of 4 gives 11.2, where the exact angle is 11.3.
            canvas.Shape(Camel, new(x, crest(x) + 3), 1.1f, Land(.92f), (crest(x + 10) - crest(x - 10)) * 2.8f);
        }
        canvas.Shape(Walker, new(focus + 140, crest(focus + 140) + 2), .85f, Land(.92f));
        Dune(430, .8f);
        Dune(500, .95f);
    }

    private void Dune(float level, float nearness)
    {
        var (phase, wavelength) = (Between(0, MathF.PI), Between(120, 190));
        // The root of a squared sine is its absolute value, which touches zero in sharp points; as
        // y grows downwards, these are the crests. The .004 rounds them slightly. The line runs
        // from level - 38 to level + 18. Phase and wavelength are drawn once, outside the lambda,
        // so the line is the same for each x.
        Ground(x => level - 42 + 60 * MathF.Sqrt(MathF.Pow(MathF.Sin(x / wavelength + phase), 2) + .004f), nearness);
    }

    private void Meadow()
    {
        Sky(-190, 235, 52);
        Flock(210, 130);
        Ridge(320, 30, .18f, 3);
        Copses(Ridge(345, 28, .36f, 2), 12, .46f);

        var hill = Ridge(395, 22, .58f, 2, rise: 56);
        Copses(hill, 24, .7f);
        Windmill(new(focus + 30, hill(focus + 30) + 8));
        Ridge(425, 22, .76f, 1);

        var field = Ridge(500, 14, .95f, 2);
        Scatter(260, x => canvas.Shape(
            "M-1 8Q-1-24 3-42Q1-52 7-62Q9-50 4-42Q1-22 1 8Z", new(x, field(x)), Between(.5f, 1.1f), Land(.95f),
            Between(-12, 16)));
    }

    private void Copses(Func<float, float> ground, float size, float nearness) => Scatter(7, x =>
    {
        // The bump is below .2 only beyond about 187 units from the focus, which keeps trees away
        // from the mill.
        if (Bump(x, 160) < .2f)
            Tree(new(x, ground(x) + 3), size * Between(.7f, 1.2f), palette.At(nearness));
    });

    private void Tree(SKPoint root, float size, SKColor colour)
    {
        // Trunk and crown are in units of `size`, and one colour merges them into a silhouette up
        // to 1.9 sizes high.
        canvas.Shape("M-.1 0L-.05-1H.05L.1 0Z", root, size, Solid(colour));
        for (var i = 0; i < 14; i++)
        {
            var at = root + new SKPoint(Between(-.55f, .55f) * size, -Between(.7f, 1.5f) * size);
            canvas.Disc(at, size * Between(.22f, .4f), Solid(colour));
        }
    }

    private void Sea(float level, SKPoint sun)
    {
        canvas.Box(new(0, level, width, Height), Down(
            level, Height, Palette.Mix(palette.Horizon, palette.Sky, .55f), palette.At(.62f), palette.At(.92f)));
        // The power 1.6 crowds ripples towards the horizon, where `Ripple` also makes them shorter
        // and thinner.
        Scatter(240, x => Ripple(x, MathF.Pow(Between(0, 1), 1.6f), palette.At(.75f).Faded(.3f)));
        for (var i = 0; i < 130; i++)
        {
            // At most .75 squared, .56, so the opacity .6 - nearness below stays positive. The
            // glitter widens from 45 units either side of the sun at the horizon to about 140 at
            // its nearest.
            var nearness = MathF.Pow(Between(0, .75f), 2);
            var x = sun.X + Between(-1, 1) * Between(.2f, 1) * (45 + nearness * 170);
            Ripple(x, nearness, palette.Light.Faded(.6f - nearness));
        }

        void Ripple(float x, float nearness, SKColor colour) => canvas.Oval(
            new(x, level + 2 + nearness * (Height - level)), Between(6, 22) * (1 + nearness * 3), .6f + nearness * 1.4f,
            Solid(colour));
    }
}
