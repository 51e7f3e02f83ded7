/*
 * Paints scenes whose subject is a building, a ship or a train. `Paint` picks one scene method,
 * which lays down sky, distant land, subject and foreground in about that order, because later
 * shapes cover earlier ones. Positions are mostly offsets from `focus`, so the subject keeps its
 * layout at any width. Helpers such as `Tower` and `Bough` draw from the same `random` as the
 * scenes, so adding, removing or reordering a random draw shifts every later one and changes the
 * picture that a seed gives.
 */
using SkiaSharp;
using static Kovalind.LocalService.Art.Brush;

namespace Kovalind.LocalService.Art;

internal sealed partial class Scenery
{
    private void Lighthouse()
    {
        const string tower =
            "M-24 8L-15-132H-23V-137H-21V-148H-12V-168H-16L-2-183L0-194L2-183L16-168H12V-148H21V-137H23V-132H15L22-22"
            + "L28-22L46-38L54-31V-40H60V-26L68-19H64V8Z";

        Sea(335, Sky(-210, 292, 40, horizon: 340));
        Flock(-170, 190);
        var (crag, foot) = (Noise(70, 5), new SKPoint(focus + 90, 290));
        // The crag is highest 150 right of the focus, but smoothest near 100. At the tower's foot,
        // focus + 90, the line lies near 288 with the noise cut to a fifth; the outline reaches 9
        // units below the foot at 290 and hides that unevenness.
        Ground(x => 560 - 275 * Bump(x - 150, 260) + 16 * crag(x) * (1.2f - Bump(x - 100, 80)), .93f);

        // 158 is the middle of the lit lantern window, -166 to -150 in the outlines below, times
        // their scale.
        var lamp = foot - new SKPoint(0, 158 * 1.15f);
        foreach (var reach in new[] { -760, 420 })
        {
            // The beams are painted before the tower, which then covers the point where they
            // start.
            var end = lamp + new SKPoint(reach, reach * .03f);
            canvas.Polygon(
                [lamp, end - new SKPoint(0, reach * .1f), end + new SKPoint(0, reach * .1f)],
                Along(lamp, end, Lamplight.Faded(.75f), Lamplight.Faded(.2f), Lamplight.Faded(0)).Blurred(3));
        }
        canvas.Shape(tower, foot, 1.15f, Land(.93f));
        canvas.Shape("M-21-40L-19-68H19L21-40ZM-17-92L-16-118H16L17-92Z", foot, 1.15f, Along(
            new(-21, 0), new(21, 0), palette.At(.2f), palette.At(.75f)));
        canvas.Shape("M-9-166H9V-150H-9ZM36-16H42V-8H36ZM50-16H56V-8H50Z", foot, 1.15f, Solid(Lamplight));
        canvas.Glow(lamp, 90, Lamplight, 1);
    }

    private void Sails()
    {
        const string hull = "M-112-44L-78-40L-74-26Q0-16 74-30L138-58L139-55L92-26Q84-4 66 4H-84Q-106-12-112-44Z"
            + "M-56-20V-165H-53V-20ZM0-20V-212H3V-20ZM54-20V-175H57V-20ZM2-212Q16-216 30-208Q16-206 2-202Z";
        const string sail = "M-27 0Q-14-24-22-46H22Q38-22 30 0Q2-10-27 0Z";

        var sun = Sky(-150, 235, 70, horizon: 330);
        var islands = Noise(150, 5);
        // `Sea` is painted next and covers all below 330, so only stretches where the noise lifts
        // this line above that remain as islands. Around focus - 60 the noise is cancelled and the
        // line stays at 334, under water, which keeps the horizon behind the ship clear.
        Ground(x => 334 + 52 * islands(x) * (1 - Bump(x + 60, 240)), .36f);
        Sea(330, sun);
        Flock(260, 150);

        var keel = new SKPoint(focus + 40, 356);
        canvas.Oval(keel + new SKPoint(-8, 8), 120, 12, Solid(palette.Ink.Faded(.5f)).Blurred(7));
        canvas.Shape("M137-56L56-172L2-205L-54-162L-108-44", keel, 1.15f, Pen(palette.At(.9f), .6f));
        canvas.Shape(hull, keel, 1.15f, Land(.95f));
        SKPaint Canvas() => Along(new(-30, 0), new(40, 0), palette.At(.5f), palette.At(.85f));
        canvas.Shape("M132-60L62-160Q84-100 78-50Z", keel, 1.15f, Land(.7f));
        // The offsets are the hull's mast centres, -54.5, 1.5 and 55.5, times 1.15. Move a mast
        // and its sails must follow.
        foreach (var (x, size) in new[] { (-63, 1f), (2, 1.34f), (64, 1.06f) })
        {
            var y = -42f;
            // Every mast gets three sails whatever its size: 1.15, .874 and .664 times the size
            // pass the limit of .6, and .505 does not. `y` moves by the old scale before it
            // shrinks, so the next sail starts 48 units up, just above the 46 units of the one
            // below.
            for (var scale = size * 1.15f; scale > size * .6f; y -= 48 * scale, scale *= .76f)
                canvas.Shape(sail, keel + new SKPoint(x, y), scale, Canvas());
        }
    }

    private void City()
    {
        Sky(90, 175, 82);
        foreach (var (foot, tallest, nearness) in new[] { (380f, 190f, .24f), (420, 250, .52f), (470, 260, .8f) })
        {
            for (var x = -20f; x < width;)
            {
                // Blocks near the focus are lowered, the front row most: at nearness .8 they keep
                // 60 % of their height, at .24 they keep 88 %, so the far rows stay visible in the
                // middle.
                var height = tallest * Between(.35f, 1) * (1 - .5f * nearness * Bump(x, 220));
                var block = new SKRect(x, foot - height, x + Between(30, 56) * (.7f + nearness), Height);
                Tower(block, nearness);
                // Neighbours overlap by up to 4 units or leave a gap of up to 10. The narrowest
                // block is about 28 wide, so `x` moves forward each time and the loop ends.
                x = block.Right + Between(-4, 10);
            }
            // Painted after each row, so it veils the feet of this row and the rows behind, but
            // not the next one.
            var smog = palette.At(nearness - .12f);
            canvas.Box(Frame, Down(foot - 150, foot + 30, smog.Faded(0), smog));
        }
        canvas.Box(Frame, Down(340, 480, palette.Ink.Faded(0), palette.Ink.Faded(.9f)));
    }

    private void Tower(SKRect block, float nearness)
    {
        canvas.Box(block, Land(nearness));
        string[] roofs =
            ["M-14 1V-9H14V1Z", "M-15 1V-12H-8V-24H-1L0-58L1-24H8V-12H15V1Z", "M6 1V-30H7V1Z", "M-12 1V-5H0V1Z"];
        canvas.Shape(roofs[random.Next(roofs.Length)], new(block.MidX, block.Top), .5f + nearness, Land(nearness));

        // Nearer towers get larger windows: the pitch is 6.7 at nearness .24 and 10.6 at .8. Each
        // window cell takes one random draw and a lit one takes a second for its brightness, so a
        // changed pitch alters all that follows.
        var (pitch, colour) = (5 + nearness * 7, random.Next(3) == 0 ? palette.Light : Lamplight);
        var occupancy = Between(.1f, palette.Hour == Hour.Day ? .2f : .5f);
        for (var y = block.Top + pitch; y < 420; y += pitch * 1.2f)
        {
            for (var x = block.Left + pitch * .6f; x < block.Right - pitch; x += pitch)
            {
                if (Between(0, 1) < occupancy)
                    canvas.Box(SKRect.Create(x, y, pitch * .45f, pitch * .55f), Solid(colour.Faded(Between(.3f, 1))));
            }
        }
    }

    private void Temple()
    {
        const string storey = "M-24 2V-20Q-44-19-56-32Q-30-28-16-42H16Q30-28 56-32Q44-19 24-20V2Z";

        Sky(-110, 170, 74);
        Range(390, 190, .24f);
        Range(420, 130, .42f);
        Flock(-230, 210);
        var hill = Ridge(420, 24, .8f, rise: 70);
        Woods(hill, 46, 52, .8f, clearing: 150);

        var at = new SKPoint(focus + 50, hill(focus + 50) + 4);
        // Five storeys, from scale 1.45 down to .87. Each step of 39 is less than the storey's 42,
        // so the storeys overlap without a seam. `at` is left on top of the last one, where the
        // finial is drawn after the loop.
        for (var scale = 1.45f; scale > .85f; at.Y -= 39 * scale, scale *= .88f)
        {
            canvas.Shape(storey, at, scale, Land(.86f));
            canvas.Shape("M-15-5V-15H-8V-5ZM-4-5V-15H4V-5ZM8-5V-15H15V-5Z", at, scale, Solid(Lamplight.Faded(.9f)));
        }
        canvas.Shape("M-14 0L-3-9L0-46L3-9L14 0Z", at, 1, Land(.86f));
        Ridge(470, 24, 1);
        Bough(new(-10, 70), angle: .12f, length: 92, thickness: 11);
    }

    /// <summary>A branch that forks until it is thin enough to flower.</summary>
    private void Bough(SKPoint from, float angle, float length, float thickness)
    {
        var to = from + new SKPoint(MathF.Cos(angle) * length, MathF.Sin(angle) * length);
        canvas.Polygon([from, to], Pen(palette.Ink, thickness));
        canvas.Disc(to, thickness / 2, Land(1));
        // The recursion ends because thickness shrinks by .58 per fork: 11, 6.4, 3.7, 2.1, 1.2.
        // That makes 31 boughs, and a larger factor multiplies them quickly.
        if (thickness > 1.5f)
        {
            Bough(to, angle + Between(.1f, .7f), length * Between(.55f, .8f), thickness * .58f);
            Bough(to, angle - Between(.1f, .6f), length * Between(.55f, .8f), thickness * .58f);
        }
        // Only boughs thinner than 4 flower. This runs after the forks are drawn, so the petals
        // lie over them.
        for (var i = 0; i < 7 && thickness < 4; i++)
        {
            var petal = Palette.Mix(new SKColor(0xffe8628c), SKColors.White, Between(.1f, .9f));
            var at = to + new SKPoint(Between(-15, 15), Between(-13, 13));
            canvas.Disc(at, Between(2, 4.5f), Solid(petal.Faded(.9f)));
        }
    }

    private void Castle()
    {
        const string spire = "M-13 12L-17 6V-2H-20Q-6-24-.6-52V-70L17-66L.6-61V-52Q6-24 20-2H17V6L13 12Z";

        Sky(-20, 185, 112);
        Range(400, 150, .34f);
        Flock(190, 130);
        Woods(Ridge(385, 24, .56f), 70, 30, .56f);

        var rock = Ridge(430, 22, .92f, octaves: 6, rise: 105);
        // Each piece is 14 wide but set 13 apart, which hides the seams. One tooth and one gap
        // make up a piece.
        for (var x = -104; x < 104; x += 13)
            canvas.Shape("M0 70V-38H7V-31H14V70Z", new(focus + x, 325), 1, Land(.92f));
        foreach (var (x, height) in new[] { (-104, 62), (-62, 100), (-22, 128), (10, 166), (48, 104), (100, 74) })
        {
            var top = new SKPoint(focus + x, 325 - height + Between(-8, 8));
            canvas.Box(new(top.X - 13, top.Y, top.X + 13, 400), Land(.92f));
            canvas.Shape(spire, top, 1, Land(.92f));
            canvas.Shape("M-2.5 34V24Q0 19 2.5 24V34Z", top, 1, Solid(Lamplight));
        }
        Woods(rock, 30, 76, .92f, clearing: 230);
    }

    private void Viaduct()
    {
        const string arch = "M-1 0H101V260H92L88 58A38 38 0 0 0 12 58L8 260H-1Z";
        const string engine = "M0-4V-33H-3V-36H24V-26H34Q38-35 42-26H54L52-40H63L61-26Q68-22 67-10L76 0H0Z";
        const string carriage = "M0-4V-27Q0-32 6-32H72Q78-32 78-27V-9H83V-6H78V-4H70V0H56V-4H22V0H8V-4Z";
        const float deck = 285;

        Sky(170, 130, 46);
        Range(400, 210, .3f);
        Woods(Ridge(390, 30, .5f), 90, 30, .5f);
        // Starts at or left of the edge while keeping a pier line at the focus: a focus of 640
        // gives -60, 40, 140 and so on. Each arch is 1 unit wider on both sides to close the
        // joints.
        for (var x = focus % 100 - 100; x < width; x += 100)
            canvas.Shape(arch, new(x, deck), 1, Down(0, 190, palette.At(.86f), palette.At(.62f)));

        // Counts down so that the oldest, widest and faintest puff lies at the back. Opacity falls
        // from .5 to .03 at puff 26; from puff 28 on it would be negative.
        for (var puff = 26; puff >= 0; puff--)
        {
            var at = new SKPoint(focus + 160 - puff * 13, deck - 46 - 19 * MathF.Sqrt(puff) + Between(-5, 5));
            canvas.Disc(at, 5 + puff * 1.1f, Solid(palette.Light.Faded(.5f - puff * .018f)).Blurred(1.5f + puff * .2f));
        }
        canvas.Shape(engine, new(focus + 104, deck), 1, Land(.95f));
        canvas.Glow(new(focus + 173, deck - 18), 46, Lamplight, 1);
        // A carriage is 83 long with its buffer and the step is 82, so each touches the next, and
        // the first touches the engine at focus + 104. The limit allows four.
        for (var x = focus + 22; x > focus - 300; x -= 82)
        {
            canvas.Shape(carriage, new(x, deck), 1, Land(.95f));
            for (var window = 0; window < 5; window++)
                canvas.Box(SKRect.Create(x + 7 + window * 14, deck - 25, 8, 9), Solid(Lamplight), corner: 1);
        }
        Woods(Ridge(450, 20, .95f), 110, 58, .95f);
    }

    private void Windmill(SKPoint foot)
    {
        canvas.Shape("M-36 0L-21-108H-25Q0-146 25-108H21L32-26L58-44L86-24H82V8H-36Z", foot, 1.15f, Land(.85f));
        canvas.Shape("M-6-8V-24Q0-32 6-24V-8ZM-4-62V-74H4V-62ZM54-20H63V-11H54Z", foot, 1.15f, Solid(Lamplight));

        // The longest blade reaches 116 * 1.1, about 128 units, just short of the 130 between hub
        // and foot. `turn` advances only after both cloth and lattice are drawn, so they stay
        // aligned.
        var (hub, turn) = (foot - new SKPoint(0, 130), Between(15, 40));
        for (var blade = 0; blade < 4; blade++, turn += 90)
        {
            canvas.Shape("M0-24H22V-112H0Z", hub, 1.1f, Solid(palette.At(.6f).Faded(.55f)), turn);
            canvas.Shape(
                "M0 0V-116M0-24H22V-112H0M11-24V-112M0-39H22M0-54H22M0-69H22M0-84H22M0-98H22", hub, 1.1f,
                Pen(palette.At(.9f), 1.8f), turn);
        }
    }
}
