/*
 * Paints the headland in a given mood and yields the named backgrounds as bitmaps. Headland seeds
 * one random generator from the mood and lays sky, sea, cliff and lighthouse over one another,
 * back to front. Sky and Sea share that generator, so adding, removing or reordering a draw
 * changes everything random that follows. Room and Sunrise call Headland too, on canvases they
 * have scaled themselves, so its positions stay in the full 1920 by 1080 space.
 */
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>The painted backgrounds: the headland with its lighthouse at dusk, by night, lit, at dawn, and the room.</summary>
public static class Scenery
{
    /// <summary>
    /// Cliff and Room write this size out as plain numbers, so changing the constants alone would
    /// pull the layout apart.
    /// </summary>
    public const int Width = 1920;
    public const int Height = 1080;
    /// <summary>
    /// Sky ends and Sea begins at this height. Sunrise picks the sun's heights to cross it, so they
    /// have to move with it.
    /// </summary>
    private const float Horizon = 700;

    /// <summary>Where the lantern room sits, which the beam and the glow of the lamp centre on.</summary>
    public static readonly SKPoint Lantern = new(1462, 236);

    /// <summary>
    /// Each picture is painted only when the caller asks for the next one, and the caller disposes
    /// of it. The names become file names, and Program compares them to choose what the trial gets
    /// and what gets a thumbnail.
    /// </summary>
    public static IEnumerable<(string Name, SKBitmap Picture)> All()
    {
        yield return ("title", Canvas(Width, Height, canvas => Headland(canvas, Moods.Dusk)));
        yield return ("night", Canvas(Width, Height, canvas => Headland(canvas, Moods.Night)));
        yield return ("lit", Canvas(Width, Height, canvas => Headland(canvas, Moods.Lit)));
        yield return ("dawn", Canvas(Width, Height, canvas => Headland(canvas, Moods.Dawn)));
        yield return ("room", Canvas(Width, Height, Room.Paint));
    }

    public static void Headland(SKCanvas canvas, Mood mood)
    {
        var random = new Random(mood.Seed);
        Sky(canvas, mood, random);
        Sea(canvas, mood, random);
        Cliff(canvas, mood);
        Lighthouse.Paint(canvas, mood);
        // The lamp's glow goes on last so that it spills over the tower and the sky behind it.
        if (mood.LampLit)
            Glow(canvas, Lantern.X, Lantern.Y, 520, Hex("#ffd98a").WithAlpha(110));
    }

    /// <summary>The sky with its light, its stars and its clouds, down to the horizon.</summary>
    public static void Sky(SKCanvas canvas, Mood mood, Random random)
    {
        // Two extra pixels run below the horizon and the sea is painted over them, which leaves no
        // gap at the join.
        using (var sky = Vertical(0, Horizon, mood.Sky))
            canvas.DrawRect(0, 0, Width, Horizon + 2, sky);

        for (var i = 0; i < mood.Stars; i++)
        {
            // The power crowds stars towards the top: a draw of 0.5 gives 0.33 of 560, about 185,
            // instead of 280. None falls below 560, clear of the horizon.
            var (x, y) = (random.NextSingle() * Width, MathF.Pow(random.NextSingle(), 1.6f) * Horizon * 0.8f);
            // Multiplying two draws makes small stars common and large ones rare, within 0.8 to
            // 3.4.
            var size = 0.8f + random.NextSingle() * random.NextSingle() * 2.6f;
            // Stars fade towards the horizon: the random part of the alpha counts in full at the
            // top and only a fifth at 560.
            using var star = Fill(SKColors.White.WithAlpha((byte)(60 + random.Next(170) * (1 - y / Horizon))));
            canvas.DrawCircle(x, y, size, star);
            if (size > 2.6f)
                Glow(canvas, x, y, size * 6, SKColors.White.WithAlpha(50));
        }

        Glow(canvas, mood.Light.X, mood.Light.Y, mood.LightHalo, mood.LightColour.WithAlpha(150));
        using (var disc = Fill(Mix(mood.LightColour, SKColors.White, 0.6f)))
            canvas.DrawCircle(mood.Light.X, mood.Light.Y, mood.LightRadius, disc);
        if (mood.Name == "night" || mood.Name == "lit")
        {
            // The shadowed side of the moon.
            using var shade = Fill(Hex(mood.Sky[^2].Colour).WithAlpha(235));
            // A slightly smaller disc, shifted right and up, leaves a crescent at the lower left.
            // Its colour is the last but one stop of the sky, so these moods need at least two
            // stops.
            canvas.DrawCircle(mood.Light.X + mood.LightRadius * 0.45f, mood.Light.Y - mood.LightRadius * 0.2f, mood.LightRadius * 0.92f, shade);
        }

        foreach (var cloud in Enumerable.Range(0, mood.Clouds))
        {
            // Cloud heights run from 80 to 520, which keeps their centres well above the horizon.
            var y = 80 + random.NextSingle() * (Horizon - 260);
            var x = random.NextSingle() * Width;
            var length = 260 + random.NextSingle() * 420;
            using var paint = Blurred(mood.CloudColour.WithAlpha((byte)(70 + random.Next(90))), 18);
            for (var puff = 0; puff < 7; puff++)
            {
                // Seven ovals run along the cloud, with t from 0 to 1. The sine is 0 at the ends
                // and 1 in the middle, so the radii grow from 60 by 22 to 140 by 42 and the middle
                // rises by 26.
                var t = puff / 6f;
                canvas.DrawOval(x + t * length, y - MathF.Sin(t * MathF.PI) * 26, 60 + MathF.Sin(t * MathF.PI) * 80, 22 + MathF.Sin(t * MathF.PI) * 20, paint);
            }
            // Light catches the rims that face it.
            using var rim = Blurred(Mix(mood.CloudColour, mood.LightColour, 0.7f).WithAlpha(60), 10);
            canvas.DrawOval(x + length / 2, y + 22, length * 0.45f, 8, rim);
        }

        // Far hills on the left, hazy with distance.
        using var hills = Fill(Mix(Hex(mood.Sky[^1].Colour), Hex(mood.SeaDeep), 0.55f));
        using var path = Build(path =>
        {
            path.MoveTo(0, Horizon + 2);
            path.LineTo(0, Horizon - 60);
            path.CubicTo(160, Horizon - 110, 290, Horizon - 70, 420, Horizon - 40);
            path.CubicTo(520, Horizon - 20, 640, Horizon - 30, 760, Horizon + 2);
            path.Close();
        });
        canvas.DrawPath(path, hills);
    }

    /// <summary>
    /// Has to follow Sky, both for the shared random draws and because it covers the strip that the
    /// sky and hills leave below the horizon.
    /// </summary>
    private static void Sea(SKCanvas canvas, Mood mood, Random random)
    {
        using (var sea = Vertical(Horizon, Height, (0, mood.SeaNear), (0.25f, mood.SeaMiddle), (1, mood.SeaDeep)))
            canvas.DrawRect(0, Horizon, Width, Height - Horizon, sea);

        var highlight = Mix(mood.LightColour, SKColors.White, 0.3f);
        for (var row = 0; row < 150; row++)
        {
            var depth = row / 150f;
            // The power packs rows near the horizon and spreads them towards the viewer, as
            // perspective does: row 0 lies at 704 and row 75 at about 821, not halfway down.
            var y = Horizon + 4 + MathF.Pow(depth, 1.7f) * (Height - Horizon);
            var thickness = 1 + depth * 4.5f;
            var count = 10 + (int)(depth * 16);
            for (var i = 0; i < count; i++)
            {
                var x = random.NextSingle() * Width;
                var length = (14 + random.NextSingle() * 70) * (0.4f + depth * 1.6f);
                // Is 1 straight below the light and falls to 0 sideways, over 90 pixels at the
                // horizon and about 400 at the front, so the bright patch widens as it nears.
                var nearLight = MathF.Max(0, 1 - MathF.Abs(x - mood.Light.X) / (90 + depth * 320));
                var colour = Mix(Hex(mood.SeaMiddle), highlight, 0.25f + nearLight * 0.7f)
                    .WithAlpha((byte)(40 + nearLight * 180 + random.Next(50)));
                using var stroke = Stroke(colour, thickness);
                canvas.DrawLine(x, y, x + length, y, stroke);
            }
        }

        // The path of light across the water under the moon or the sun.
        for (var i = 0; i < 240; i++)
        {
            var depth = random.NextSingle();
            var y = Horizon + 3 + MathF.Pow(depth, 1.5f) * (Height - Horizon);
            var spread = 30 + depth * 190;
            // The second random factor pulls glints towards the middle of the column, which may
            // spread 30 pixels to each side at the horizon and 220 at the bottom.
            var x = mood.Light.X + (random.NextSingle() - 0.5f) * 2 * spread * random.NextSingle();
            using var glint = Stroke(highlight.WithAlpha((byte)(90 + random.Next(140))), 1.5f + depth * 4);
            canvas.DrawLine(x - 10 - depth * 40, y, x + 10 + depth * 40, y, glint);
        }
    }

    /// <summary>
    /// Draws no random numbers: the rock keeps its shape in every mood, and only the colours
    /// change.
    /// </summary>
    private static void Cliff(SKCanvas canvas, Mood mood)
    {
        // The gradient starts at 300 but the rock's highest point is at 500, so even the top is
        // already a quarter of the way to the dark colour.
        using var rock = Vertical(300, Height, (0, mood.RockLight), (1, mood.RockDark));
        using var body = Polygon(
            1920, 1080, 1080, 1080, 1130, 1010, 1170, 960, 1220, 930, 1240, 870, 1290, 820, 1300, 760, 1340, 700,
            1360, 640, 1410, 600, 1560, 590, 1700, 560, 1780, 520, 1920, 500);
        canvas.DrawPath(body, rock);

        // Ledges that catch the light from the left.
        using var ledge = Stroke(Mix(Hex(mood.RockLight), mood.LightColour, 0.35f).WithAlpha(150), 5);
        foreach (var (x1, y1, x2, y2) in new[] { (1180, 950, 1250, 940), (1250, 860, 1330, 850), (1310, 760, 1400, 770), (1370, 640, 1460, 650), (1600, 600, 1720, 580) })
            canvas.DrawLine(x1, y1, x2, y2, ledge);

        // Grass over the top of the headland.
        using var grass = Fill(Hex(mood.Grass));
        // The upper edge follows the cliff's outline two to four pixels lower, then returns along
        // the underside. If the cliff's top moves, these points must move too.
        using var top = Polygon(1400, 604, 1560, 592, 1700, 562, 1780, 522, 1920, 502, 1920, 530, 1780, 548, 1700, 586, 1560, 612, 1420, 618);
        canvas.DrawPath(top, grass);

        // Rocks in the water, with foam around their feet.
        using var stone = Fill(Hex(mood.RockDark));
        using var foam = Stroke(Mix(Hex(mood.SeaMiddle), SKColors.White, 0.7f).WithAlpha(170), 4);
        foreach (var (x, y, w, h) in new[] { (1010f, 1030f, 120f, 60f), (940f, 1060f, 60f, 30f), (1100f, 985f, 50f, 25f) })
        {
            // Here x and y are the middle of the rock, and w and h its full size: the first spans
            // 950 to 1070 across and 1000 to 1060 down.
            using var path = Polygon(x - w / 2, y + h / 2, x - w / 3, y - h / 3, x, y - h / 2, x + w / 3, y - h / 4, x + w / 2, y + h / 2);
            canvas.DrawPath(path, stone);
            // The foam is wider than the rock, 0.7 of its width to each side, and is drawn after
            // it so that it crosses the foot.
            canvas.DrawLine(x - w * 0.7f, y + h / 2 - 4, x + w * 0.7f, y + h / 2 - 2, foam);
        }
        using var surf = Stroke(Mix(Hex(mood.SeaMiddle), SKColors.White, 0.6f).WithAlpha(120), 3);
        canvas.DrawLine(1060, 1072, 1150, 1040, surf);
        canvas.DrawLine(1140, 1000, 1190, 965, surf);
    }
}
