/*
 * Paints the lighthouse and the cottage beside it onto a scene's canvas, in the colours of the
 * given mood. Paint goes from the cottage to the tower to the lantern, whose gallery laps over the
 * tower's top. The three constants anchor the tower and lantern, while the cottage has its own
 * coordinates and has to be moved separately. The mood's Shade and RockDark dim the surfaces, and
 * LampLit switches the lamp and the tower's windows.
 */
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>The striped tower on the headland, with the keeper's cottage at its foot.</summary>
public static class Lighthouse
{
    private const float Base = 600;
    private const float Top = 300;
    private const float X = 1462;

    public static void Paint(SKCanvas canvas, Mood mood)
    {
        Cottage(canvas, mood);
        Tower(canvas, mood);
        Lantern(canvas, mood);
    }

    private static void Tower(SKCanvas canvas, Mood mood)
    {
        const float bottomHalf = 78, topHalf = 50;
        using var outline = Polygon(X - bottomHalf, Base, X - topHalf, Top, X + topHalf, Top, X + bottomHalf, Base);
        canvas.Save();
        // The bands and washes below are plain rectangles as wide as the foot; this clip trims
        // them to the taper. Restore has to follow before the lantern is drawn, or its wider
        // gallery would be cut off.
        canvas.ClipPath(outline, antialias: true);
        var bands = new[] { "#e8e2d6", "#b53a32" };
        for (var band = 0; band < 6; band++)
        {
            // Bands count upwards from the foot, 50 high each: band 0 is y 600 to 550 and pale,
            // band 5 is 350 to 300 and red.
            var (from, to) = (Base - band * (Base - Top) / 6, Base - (band + 1) * (Base - Top) / 6);
            using var paint = Fill(Hex(bands[band % 2]));
            // The extra pixel laps over the band below, so no seam shows between them.
            canvas.DrawRect(X - bottomHalf, to, bottomHalf * 2, from - to + 1, paint);
        }

        // Rounded shading: lit from the left, in the shadow of the night on the right.
        using var shading = Horizontal(
            X - bottomHalf, X + bottomHalf,
            (0, "#ffffff30"), (0.35f, "#00000000"), (0.75f, "#00000055"), (1, "#00000090"));
        canvas.DrawRect(X - bottomHalf, Top, bottomHalf * 2, Base - Top, shading);
        // The cast drops the fraction, so a Shade of 0.35 gives alpha 89. Shade must lie from 0 to
        // 1 to fit a byte.
        using var night = Fill(Hex(mood.RockDark).WithAlpha((byte)(255 * mood.Shade)));
        canvas.DrawRect(X - bottomHalf, Top, bottomHalf * 2, Base - Top, night);
        canvas.Restore();

        // Windows and door are painted after the night wash, so a lit window keeps its full
        // colour.
        using var window = Fill(mood.LampLit ? Hex("#ffd98a") : Hex("#1a2033"));
        foreach (var y in new[] { 520f, 430f, 350f })
            canvas.DrawRoundRect(X - 9, y, 18, 28, 9, 9, window);
        using var door = Fill(Hex("#3a2a26"));
        canvas.DrawRoundRect(X - 20, Base - 56, 40, 56, 18, 18, door);
    }

    private static void Lantern(SKCanvas canvas, Mood mood)
    {
        var metal = Mix(Hex("#2b2f3a"), Hex(mood.RockDark), 0.4f);
        using var gallery = Fill(metal);
        // The floor of the gallery reaches 2 below the tower's top to close the join.
        canvas.DrawRect(X - 70, Top - 14, 140, 16, gallery);
        using var rail = Stroke(metal, 3);
        canvas.DrawLine(X - 66, Top - 40, X + 66, Top - 40, rail);
        // Seven posts, 22 apart; the glass painted next hides the ones behind it.
        for (var post = -66; post <= 66; post += 22)
            canvas.DrawLine(X + post, Top - 40, X + post, Top - 14, rail);

        var glass = new SKRect(X - 38, Top - 96, X + 38, Top - 14);
        if (mood.LampLit)
        {
            // The gradient's radius of 60 takes in the corners of the glass, about 56 from its
            // centre.
            using var light = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(
                    new SKPoint(X, glass.MidY), 60, [Hex("#fffbe6"), Hex("#ffd36b"), Hex("#e39a3a")], [0, 0.5f, 1],
                    SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(glass, light);
        }
        else
        {
            using var dark = Vertical(glass.Top, glass.Bottom, (0, "#39465f"), (1, "#161c2b"));
            canvas.DrawRect(glass, dark);
            using var gleam = Stroke(Hex("#9fb3d9").WithAlpha(120), 4);
            canvas.DrawLine(glass.Left + 12, glass.Bottom - 10, glass.Left + 26, glass.Top + 10, gleam);
        }
        using var mullion = Stroke(metal, 4);
        foreach (var x in new[] { glass.Left, glass.MidX, glass.Right })
            canvas.DrawLine(x, glass.Top, x, glass.Bottom, mullion);

        using var roof = Fill(Mix(Hex("#8e2f2a"), Hex(mood.RockDark), mood.Shade * 0.6f));
        using var dome = Build(path =>
        {
            path.MoveTo(X - 50, glass.Top + 2);
            path.CubicTo(X - 44, glass.Top - 40, X + 44, glass.Top - 40, X + 50, glass.Top + 2);
            path.Close();
        });
        canvas.DrawPath(dome, roof);
        // The dome's curve peaks at y 174.5, and the ball spans 163 to 177, so the two touch.
        canvas.DrawCircle(X, glass.Top - 34, 7, roof);
        using var vane = Stroke(metal, 3);
        canvas.DrawLine(X, glass.Top - 40, X, glass.Top - 62, vane);
    }

    private static void Cottage(SKCanvas canvas, Mood mood)
    {
        const float left = 1580, right = 1760, floor = 586;
        using var wall = Fill(Mix(Hex("#d9cdb8"), Hex(mood.RockDark), mood.Shade));
        canvas.DrawRect(left, floor - 90, right - left, 90, wall);
        using var roof = Fill(Mix(Hex("#5a3a34"), Hex(mood.RockDark), mood.Shade * 0.8f));
        using var gable = Polygon(left - 16, floor - 88, (left + right) / 2, floor - 150, right + 16, floor - 88);
        canvas.DrawPath(gable, roof);
        // The chimney's foot, at y 476, lies inside the roof across its whole width.
        canvas.DrawRect(right - 50, floor - 160, 20, 50, roof);

        // The cottage goes by the mood's name, not by LampLit: at night its windows glow while the
        // tower stays dark. A mood with any other name leaves them unlit.
        var lit = mood.Name is "night" or "lit" or "dusk";
        using var window = Fill(lit ? Hex("#ffcf7a") : Mix(Hex("#5a6a8a"), Hex(mood.RockDark), 0.3f));
        foreach (var x in new[] { left + 30, left + 110 })
        {
            canvas.DrawRect(x, floor - 66, 40, 34, window);
            if (lit)
                Glow(canvas, x + 20, floor - 50, 70, Hex("#ffcf7a").WithAlpha(70));
        }
    }
}
