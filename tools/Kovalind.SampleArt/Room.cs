/*
 * Paints the interior from back to front, so that each shape covers what came before: wall, floor,
 * porthole, shelf, table and lamp, then a vignette over them all. Porthole reuses Scenery's
 * headland, shrunk and clipped to a circle. Both methods seed their random generators with fixed
 * numbers, so the room repeats from run to run. Room positions are plain pixels on a 1920 by 1080
 * canvas.
 */
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>The keeper's room inside the tower: planks, a round window on the storm, a shelf and a warm lamp.</summary>
public static class Room
{
    public static void Paint(SKCanvas canvas)
    {
        using (var wall = Vertical(0, 1080, (0, "#3a2a2a"), (0.6f, "#5a3e32"), (1, "#2a1d1c")))
            canvas.DrawRect(0, 0, 1920, 1080, wall);

        var random = new Random(3);
        // Next(30) gives 0 to 29, so planks are 96 to 125 pixels wide. The width is drawn after
        // the grain, from the same generator, so a change to the grain's draws moves the later
        // seams too.
        for (var x = 0f; x < 1920; x += 96 + random.Next(30))
        {
            using var seam = Stroke(Hex("#20151480"), 4);
            canvas.DrawLine(x, 0, x, 820, seam);
            using var grain = Stroke(Hex("#ffffff10"), 2);
            for (var i = 0; i < 5; i++)
            {
                // The offset is at most 81, which keeps the grain inside even the narrowest plank.
                // Lines can reach down to 878, past the wall's foot at 820, and the floor painted
                // afterwards covers that part.
                var gx = x + 12 + random.Next(70);
                var gy = random.Next(760);
                canvas.DrawLine(gx, gy, gx + 1, gy + 30 + random.Next(90), grain);
            }
        }

        // The floor, and the rug.
        using (var floor = Vertical(820, 1080, (0, "#4a3024"), (1, "#24160f")))
            canvas.DrawRect(0, 820, 1920, 260, floor);
        using (var rug = Fill(Hex("#7a2e2a")))
            canvas.DrawOval(900, 1000, 520, 60, rug);
        using (var rugEdge = Stroke(Hex("#c9a45a"), 5))
            canvas.DrawOval(900, 1000, 480, 48, rugEdge);

        Porthole(canvas, new SKPoint(1380, 380), 230);

        // A shelf with books and a ship in a bottle.
        using (var shelf = Fill(Hex("#2b1b15")))
            canvas.DrawRect(180, 420, 560, 22, shelf);
        var colours = new[] { "#8a3b32", "#33506e", "#6b5a2e", "#3e5e48", "#7a6a5a", "#4a3a6a" };
        var bx = 200f;
        foreach (var (colour, index) in colours.Select((colour, index) => (colour, index)))
        {
            // Widths cycle through 28, 36 and 44, and the heights come out as 110, 147, 134, 121,
            // 158 and 145. Subtracting the height from 420 stands each book on the shelf.
            var (w, h) = (28 + index % 3 * 8f, 110 + (index * 37 % 50));
            using var book = Fill(Hex(colour));
            canvas.DrawRect(bx, 420 - h, w, h, book);
            bx += w + 4;
        }
        // The glass is translucent and goes down first, so the ship painted over it keeps its full
        // colours.
        using (var bottle = Fill(Hex("#9fd3c760")))
            canvas.DrawRoundRect(520, 340, 180, 80, 36, 36, bottle);
        using (var hull = Fill(Hex("#5a3a2a")))
            canvas.DrawPath(Polygon(560, 395, 660, 395, 645, 410, 575, 410), hull);
        using (var sail = Fill(Hex("#efe6d2")))
            canvas.DrawPath(Polygon(610, 392, 610, 352, 640, 392), sail);

        // The table with its lamp, which lights the room.
        using (var table = Fill(Hex("#2e1e16")))
        {
            canvas.DrawRect(300, 760, 520, 26, table);
            canvas.DrawRect(330, 786, 26, 180, table);
            canvas.DrawRect(764, 786, 26, 180, table);
        }
        // The wide glow comes after the table and before the lamp, so it tints the furniture and
        // wall but leaves the brass its own colour.
        Glow(canvas, 560, 640, 700, Hex("#ffbf66").WithAlpha(120));
        using (var brass = Fill(Hex("#b08a3c")))
        {
            canvas.DrawRect(530, 720, 60, 40, brass);
            canvas.DrawOval(560, 760, 60, 8, brass);
        }
        using (var chimney = Fill(Hex("#fff1c8c0")))
            canvas.DrawRoundRect(538, 630, 44, 92, 20, 20, chimney);
        Glow(canvas, 560, 680, 90, Hex("#fff3c4"));

        // Dark corners keep the eye on the middle.
        using var vignette = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(960, 560), 1250, [SKColors.Transparent, Hex("#000000a8")], [0.45f, 1], SKShaderTileMode.Clamp),
        };
        // Nothing darkens within 562 pixels of the centre, which is 0.45 of 1250. The top corners,
        // about 1111 pixels out, get some four fifths of the full shade.
        canvas.DrawRect(0, 0, 1920, 1080, vignette);
    }

    private static void Porthole(SKCanvas canvas, SKPoint centre, float radius)
    {
        canvas.Save();
        using var hole = Build(path =>
        {
            path.AddCircle(centre.X, centre.Y, radius);
        });
        // The circle is in room pixels, so the clip has to be set before the canvas is moved and
        // scaled.
        canvas.ClipPath(hole, antialias: true);
        // A headland point lands at 0.42 of its position plus this offset. For the porthole at
        // 1380, 380, the horizon at 700 falls at 50 + 294 = 344, a little above the middle.
        canvas.Translate(centre.X - 420, centre.Y - 330);
        canvas.Scale(0.42f);
        Scenery.Headland(canvas, Moods.Night with { Stars = 160, Light = new SKPoint(900, 200) });
        canvas.Restore();
        canvas.Save();
        // Restore dropped the clip along with the scaling, so it is set again to keep the rain,
        // drawn in room pixels, inside the glass.
        canvas.ClipPath(hole, antialias: true);

        using var rain = Stroke(Hex("#c9d8ff40"), 2);
        var random = new Random(5);
        for (var i = 0; i < 60; i++)
        {
            // Drops start within 0.8 of the radius on each axis. The corners of that square lie
            // outside the circle, where the clip cuts them.
            var (x, y) = (centre.X + (random.NextSingle() - 0.5f) * radius * 1.6f, centre.Y + (random.NextSingle() - 0.5f) * radius * 1.6f);
            canvas.DrawLine(x, y, x - 10, y + 26, rain);
        }
        canvas.Restore();

        using var frame = Stroke(Hex("#b08a3c"), 34);
        // The stroke is 34 wide, so it runs from 3 pixels inside the glass to 31 outside, and
        // hides the clipped edge.
        canvas.DrawCircle(centre.X, centre.Y, radius + 14, frame);
        using var rivet = Fill(Hex("#7a5e28"));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6;
            canvas.DrawCircle(centre.X + MathF.Cos(angle) * (radius + 14), centre.Y + MathF.Sin(angle) * (radius + 14), 6, rivet);
        }
        using var shine = Stroke(Hex("#ffffff30"), 10);
        // Angles run clockwise from the right, so 200 to 260 degrees puts the shine at the upper
        // left.
        canvas.DrawArc(new SKRect(centre.X - radius + 30, centre.Y - radius + 30, centre.X + radius - 30, centre.Y + radius - 30), 200, 60, false, shine);
    }
}
