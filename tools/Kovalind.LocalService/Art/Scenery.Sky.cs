/*
 * Paints skies and what hangs in them, and the two scenes made mostly of sky, `Orbit` and
 * `Balloons`. `Sky` must come first in a scene because it fills the whole frame; it returns the
 * sun's position so that `Sea` and `Forest` can place reflected or scattered light under it. The
 * palette's hour decides between stars, aurora, and sun with clouds. Code that moves, clips or
 * scales the canvas does so inside an `SKAutoCanvasRestore` scope, so later shapes are not
 * affected.
 */
using SkiaSharp;
using static Kovalind.LocalService.Art.Brush;

namespace Kovalind.LocalService.Art;

internal sealed partial class Scenery
{
    private const string Bird = "M-9-3Q-4-6 0-1Q4-7 10-5Q4-4 0 2Q-4-3-9-3Z";

    /// <summary>The sky, with the sun or the moon at a height and a distance from the subject.</summary>
    private SKPoint Sky(float offset, float y, float radius, float horizon = 370)
    {
        canvas.Box(Frame, Down(0, horizon, palette.Zenith, palette.Sky, palette.Horizon));
        // With the default horizon of 370, twilight stars stop at 166 and those of darker hours at
        // 314.
        if (palette.Hour != Hour.Day)
            Stars(palette.Hour == Hour.Twilight ? 70 : 320, horizon * (palette.Hour == Hour.Twilight ? .45f : .85f));

        var sun = new SKPoint(focus + offset, y);
        // Aurora replaces the disc, its glow and the clouds, yet the point is still returned
        // because callers light the scene from it.
        if (palette.Hour == Hour.Aurora)
        {
            Aurora(170, new SKColor(0xff46ffb0));
            Aurora(100, new SKColor(0xff7fa8ff));
            return sun;
        }

        canvas.Glow(sun, 460, palette.Horizon, .7f);
        canvas.Glow(sun, radius * 3.6f, palette.Light, .75f);
        // The gradient ends one radius below the disc, so the lower rim is only two thirds of the
        // way to the horizon colour and stays distinct from it.
        canvas.Disc(sun, radius, Down(y - radius, y + radius * 2, palette.Light, palette.Horizon));
        Scatter(7, x => Cloud(new(x, Between(50, horizon - 90))));
        return sun;
    }

    private void Stars(int density, float reach) => Scatter(density, x =>
    {
        // The fifth power makes most stars tiny: only about one in 18 exceeds .75 and gets a glow.
        // Opacity falls with depth to a tenth at `reach`, so the field has no hard lower edge.
        var (at, size) = (new SKPoint(x, Between(0, reach)), MathF.Pow(Between(0, 1), 5));
        canvas.Disc(at, .55f + size * 1.1f, Solid(SKColors.White.Faded(Between(.4f, 1) * (1.1f - at.Y / reach))));
        if (size > .75f)
            canvas.Glow(at, 12, palette.Light, .5f);
    });

    private void Cloud(SKPoint at)
    {
        var colour = Palette.Mix(palette.Horizon, SKColors.White, .25f).Faded(palette.Hour == Hour.Day ? .3f : .13f);
        for (var i = 0; i < 5; i++)
        {
            var centre = at + new SKPoint(Between(-60, 60), Between(-10, 10));
            canvas.Oval(centre, Between(50, 140), Between(2, 7), Solid(colour).Blurred(2));
        }
    }

    private void Aurora(float level, SKColor colour)
    {
        // Shares of opacity from top to hem: a slow rise, the brightest band near the bottom, then
        // a quick fade.
        float[] curtain = [0, .08f, .2f, .4f, .7f, 1.2f, 0];
        // Both lines are made once, before the loop. A new `Noise` for each strip would have new
        // knots, and the curtain would break up.
        var (sway, shimmer) = (Noise(300, 2), Noise(45, 4));
        for (var x = 0f; x < width; x += 2)
        {
            // Four octaves reach at most 1.77 either way, so strength stays between .03 and .57.
            // Strips are 5 wide but 2 apart, so their overlaps blend into a sheet.
            var (hem, strength) = (level + 70 * sway(x), .3f + .15f * shimmer(x));
            SKColor[] fade = [.. curtain.Select(share => colour.Faded(share * strength))];
            canvas.Box(new(x, hem - 170, x + 5, hem + 25), Down(hem - 170, hem + 25, fade).Blurred(1.5f));
        }
    }

    private void Flock(float offset, float y)
    {
        for (var i = 0; i < 7; i++)
        {
            var at = new SKPoint(focus + offset + Between(-80, 80), y + Between(-35, 35));
            canvas.Shape(Bird, at, Between(.5f, 1.1f), Land(.8f), Between(-20, 20));
        }
    }

    private void Orbit()
    {
        canvas.Box(Frame, Down(0, 620, palette.Zenith, palette.Zenith, palette.Sky));
        Scatter(9, x => canvas.Glow(new(x, Between(60, 400)), Between(200, 380), palette.Horizon, .26f));
        // A reach far below the frame keeps stars at half strength even at the bottom edge, 540 /
        // 900. About 40 % of them fall outside the picture.
        Stars(600, 900);
        Planet(new(focus - 290, 110), 22);
        Planet(new(focus + 30, 205), 135, ringed: true);

        var curve = Noise(60, 4);
        // The square bends the horizon like a small world's: with the focus in the middle, the
        // edges lie 190 / 4, about 47 units, lower.
        Ground(x => 385 + MathF.Pow((x - focus) / width, 2) * 190 + 6 * curve(x), .72f);
        var surface = Ridge(425, 20, 1, octaves: 6);
        var dish = new SKPoint(focus - 250, surface(focus - 250) + 6);
        canvas.Shape("M-22 0L-4-62H4L22 0H15L0-48L-15 0Z", dish, 1.2f, Land(1));
        canvas.Shape("M-42-20Q0 22 42-20H2L1-48H-1L-2-20Z", dish - new SKPoint(0, 74), 1.2f, Land(1), turn: 38);
        // This is the tip of the dish's feed: 48 * 1.2 = 57.6 units, turned by 38 degrees, is 35
        // across and 45 up, on top of the 74 to the bowl. Change the turn or the scale and this
        // point must change.
        canvas.Glow(dish + new SKPoint(35, -119), 20, Lamplight, 1);
    }

    private void Planet(SKPoint centre, float radius, bool ringed = false)
    {
        canvas.Glow(centre, radius * 2.4f, palette.Horizon, .9f);
        using var restore = new SKAutoCanvasRestore(canvas);
        // From here the planet's centre is the origin, which is why the discs are drawn at
        // `default`. The far half of the rings comes before the disc and the near half after it,
        // so the rings pass around the planet.
        canvas.Translate(centre);
        canvas.RotateDegrees(Between(-24, -12));
        if (ringed)
            Rings(radius, new(-Height, -Height, Height, 0));

        var bands = Noise(3, 3);
        var stripes = Enumerable.Range(0, 40)
            .Select(i => Palette.Mix(palette.Horizon, palette.Light, .35f + bands(i) * .35f))
            .ToArray();
        canvas.Disc(default, radius, Down(-radius, radius, stripes));
        // The shading is centred up and to the left, so the far rim, 1.74 radii away, gets the
        // darkest colour. The extra .5 covers the striped disc's edge.
        canvas.Disc(default, radius + .5f, Around(
            new(-radius * .55f, -radius * .5f), radius * 1.65f,
            palette.Sky.Faded(0), palette.Sky.Faded(.1f), palette.Sky.Faded(.65f), palette.Zenith.Faded(.96f)));
        if (ringed)
            Rings(radius, new(-Height, 0, Height, Height));
    }

    private void Rings(float radius, SKRect half)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // The clip comes before the scale, so `half` is measured in units that are not flattened.
        // Both halves match because nothing here is random.
        canvas.ClipRect(half);
        canvas.Scale(1, .2f);
        // Radii go from 1.35 to 2.03 times the planet's. The step equals the pen's width, so the
        // rings touch, and ring 11 is left clear as a gap.
        for (var ring = 0; ring < 18; ring++)
        {
            var colour = palette.Light.Faded(ring == 11 ? 0 : .42f + .2f * MathF.Sin(ring * 2.1f));
            canvas.Disc(default, radius * (1.35f + ring * .04f), Pen(colour, radius * .04f));
        }
    }

    private void Balloons()
    {
        Sky(-200, 270, 44);
        Range(380, 150, .3f);
        CloudBank(365, .05f);
        Scatter(4, x => Balloon(new(x, Between(110, 270)), Between(.2f, .42f), .42f));
        CloudBank(405, .3f);
        Balloon(new(focus + 40, 245), 1.35f, .75f);
        CloudBank(450, .56f);
        CloudBank(505, .78f);
    }

    private void CloudBank(float level, float nearness)
    {
        var swell = Noise(260, 1);
        // The gradient follows the bank's level and not each disc, so discs and box shade alike
        // and merge.
        SKPaint Vapour() => Down(level - 70, level + 50, palette.At(nearness - .12f), palette.At(nearness + .14f));
        // The largest step, 48, is twice the smallest radius, so neighbouring discs meet. The
        // swell lowers a centre by at most 22, less than any radius, so each disc rises above the
        // level.
        for (var x = -20f; x < width + 40; x += Between(18, 48))
            canvas.Disc(new(x, level + 22 * swell(x)), Between(24, 50), Vapour());
        canvas.Box(new(0, level, width, Height), Vapour());
    }

    private void Balloon(SKPoint at, float scale, float nearness)
    {
        const string envelope = "M-10 0C-22-26-58-52-58-92C-58-162 58-162 58-92C58-52 22-26 10 0Z";
        var (cloth, stripe) = (Palette.Mix(palette.Sky, new SKColor(0xffe04e3c), nearness * 1.3f), palette.Light);
        canvas.Shape("M-9 0L-6 20M9 0L6 20M0 0V20", at, scale, Pen(palette.At(nearness), .8f));
        canvas.Shape("M-8 19H8L6 31H-6Z", at, scale, Land(nearness + .1f));
        foreach (var (gore, colour) in new[] { (1, cloth), (.74f, stripe), (.46f, cloth), (.16f, stripe) })
        {
            // Undone after each stripe, or the widths would multiply: the third would be .74 * .46
            // instead of .46. Narrower copies over wider ones, in turns of two colours, make the
            // vertical stripes.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Scale(gore, 1, at.X, at.Y);
            canvas.Shape(envelope, at, scale, Solid(colour));
        }
        canvas.Shape(envelope, at, scale, Around(
            new(-30, -105), 110, palette.Land.Faded(0), palette.Land.Faded(.1f), palette.At(nearness).Faded(.75f)));
    }
}
