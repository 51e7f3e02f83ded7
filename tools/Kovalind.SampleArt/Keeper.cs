/*
 * Paints a half-length portrait in two expressions on canvases of equal size. Draw works from back
 * to front, coat, head, then cap, and that order matters: the beard falls over the scarf, and the
 * cap hides the top of the head. One outline paint is made in Draw and lent to the three painters,
 * which must leave its disposal to Draw. Shapes are given in absolute pixels, mostly mirrored
 * about x 350, half the width.
 */
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>Tomas, the old keeper, from the waist up: cap, white beard, navy coat and red scarf.</summary>
public static class Keeper
{
    /// <summary>
    /// The shapes don't scale with these two numbers; a smaller canvas would only crop the figure.
    /// </summary>
    public const int Width = 700;
    public const int Height = 1000;

    private static readonly SKColor Ink = Hex("#1a1420");

    /// <summary>
    /// Each picture is drawn when the caller reaches it. The expressions differ only in the eyes
    /// and the strength of the cheeks, so the outline stays put when one replaces the other.
    /// </summary>
    public static IEnumerable<(string Name, SKBitmap Picture)> All()
    {
        yield return ("tomas", Canvas(Width, Height, canvas => Draw(canvas, smiling: false)));
        yield return ("tomas-smile", Canvas(Width, Height, canvas => Draw(canvas, smiling: true)));
    }

    private static void Draw(SKCanvas canvas, bool smiling)
    {
        using var ink = Stroke(Ink.WithAlpha(200), 5);
        Coat(canvas, ink);
        Head(canvas, ink, smiling);
        Cap(canvas, ink);
    }

    private static void Coat(SKCanvas canvas, SKPaint ink)
    {
        using var coat = Build(path =>
        {
            // The coat runs down to y 1000, the canvas's height, so the figure is cut off by the
            // lower edge instead of ending above it.
            path.MoveTo(40, 1000);
            path.CubicTo(50, 760, 80, 620, 160, 575);
            path.CubicTo(230, 535, 290, 525, 350, 525);
            path.CubicTo(410, 525, 470, 535, 540, 575);
            path.CubicTo(620, 620, 650, 760, 660, 1000);
            path.Close();
        });
        using (var cloth = Horizontal(40, 660, (0, "#34507e"), (0.45f, "#263e66"), (1, "#15243f")))
            canvas.DrawPath(coat, cloth);
        canvas.DrawPath(coat, ink);

        // Lapels folding back from the scarf.
        using var lapel = Fill(Hex("#1b2c4b"));
        // The lapels mirror each other about x 350 and meet at (350, 700), the point where the
        // seam starts.
        using var left = Polygon(350, 560, 250, 560, 290, 760, 350, 700);
        using var right = Polygon(350, 560, 450, 560, 410, 760, 350, 700);
        canvas.DrawPath(left, lapel);
        canvas.DrawPath(right, lapel);
        canvas.DrawPath(left, ink);
        canvas.DrawPath(right, ink);

        using var seam = Stroke(Hex("#0f1a30"), 4);
        canvas.DrawLine(350, 700, 350, 1000, seam);
        using var button = Fill(Hex("#d6b25a"));
        using var buttonEdge = Stroke(Hex("#8a6a2a"), 3);
        foreach (var y in new[] { 770f, 850f, 930f })
        {
            // The buttons sit 25 to the right of the seam, as on a coat whose one side laps over
            // the other.
            canvas.DrawCircle(375, y, 13, button);
            canvas.DrawCircle(375, y, 13, buttonEdge);
        }
        // A pocket and the folds of the sleeves.
        using var fold = Stroke(Hex("#0f1a3080"), 5);
        canvas.DrawLine(150, 700, 120, 980, fold);
        canvas.DrawLine(550, 700, 580, 980, fold);
        canvas.DrawLine(430, 860, 530, 860, fold);

        // The red scarf round the neck, one end hanging over the coat.
        using var scarf = Vertical(520, 700, (0, "#c4473c"), (1, "#8a2c26"));
        using var wrap = Build(path =>
        {
            path.MoveTo(235, 540);
            path.CubicTo(270, 500, 430, 500, 465, 540);
            path.CubicTo(440, 590, 260, 590, 235, 540);
            path.Close();
        });
        // The wrap spans about y 510 to 577 at its middle. The beard reaches down to 546 and is
        // painted later, so it covers the upper part.
        canvas.DrawPath(wrap, scarf);
        canvas.DrawPath(wrap, ink);
        // The hanging end starts at y 570, above the wrap's lower edge, so no gap shows between
        // the two.
        using var end = Polygon(300, 570, 350, 575, 335, 700, 285, 690);
        canvas.DrawPath(end, scarf);
        canvas.DrawPath(end, ink);
        using var stripe = Stroke(Hex("#e8d6a8"), 5);
        canvas.DrawLine(292, 660, 338, 668, stripe);
    }

    private static void Head(SKCanvas canvas, SKPaint ink, bool smiling)
    {
        // The gradient's centre lies 30 left of and 30 above the middle of the face, which lights
        // it from the upper left, in keeping with the coat's brighter left side.
        using var skin = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(320, 300), 190, [Hex("#f2c6a0"), Hex("#dba37c"), Hex("#b97f5e")], [0, 0.7f, 1],
                SKShaderTileMode.Clamp),
        };
        // The ears go first, so that the face covers their inner halves: the left one spans x 208
        // to 256, and the face begins at 232.
        canvas.DrawOval(232, 345, 24, 36, skin);
        canvas.DrawOval(468, 345, 24, 36, skin);
        canvas.DrawOval(232, 345, 24, 36, ink);
        canvas.DrawOval(468, 345, 24, 36, ink);
        canvas.DrawOval(350, 330, 118, 140, skin);
        canvas.DrawOval(350, 330, 118, 140, ink);

        // White hair showing under the cap.
        using var hair = Fill(Hex("#ece8e2"));
        foreach (var (x, y) in new[] { (242f, 262f), (252f, 292f), (458f, 262f), (448f, 292f) })
            canvas.DrawCircle(x, y, 22, hair);

        // The beard: soft white clouds along the jaw.
        using var beard = Build(path =>
        {
            foreach (var (x, y, r) in new[] { (252f, 390f, 38f), (278f, 440f, 46f), (318f, 478f, 52f), (350f, 492f, 54f), (382f, 478f, 52f), (422f, 440f, 46f), (448f, 390f, 38f), (350f, 440f, 60f) })
                path.AddCircle(x, y, r);
        });
        // Simplify merges the overlapping circles into one outline, so the ink follows only the
        // outer edge of the beard. It returns null on failure; the raw circles then serve, with
        // their inner arcs inked too.
        using var simplified = beard.Simplify() ?? beard;
        using var white = Vertical(360, 550, (0, "#f6f3ee"), (1, "#cfc8bf"));
        canvas.DrawPath(simplified, white);
        canvas.DrawPath(simplified, ink);

        // Moustache, nose and cheeks.
        using var moustache = Fill(Hex("#f4f1ec"));
        // The two halves overlap by 16 about x 350, and the nose, painted later, covers the top of
        // the join.
        canvas.DrawOval(322, 402, 36, 18, moustache);
        canvas.DrawOval(378, 402, 36, 18, moustache);
        using var thin = Stroke(Ink.WithAlpha(160), 3);
        canvas.DrawOval(322, 402, 36, 18, thin);
        canvas.DrawOval(378, 402, 36, 18, thin);
        using var nose = Fill(Hex("#d0906c"));
        canvas.DrawOval(350, 368, 22, 26, nose);
        using var cheek = Blurred(Hex("#e0786a").WithAlpha((byte)(smiling ? 150 : 80)), 10);
        canvas.DrawCircle(285, 372, 22, cheek);
        canvas.DrawCircle(415, 372, 22, cheek);

        // Eyes: open and kind, or closed in a smile.
        using var eye = Fill(Ink);
        using var lid = Stroke(Ink, 6);
        if (smiling)
        {
            // Angles run clockwise from the right, so 200 to 340 degrees passes over the top and
            // gives an arch, 20 degrees short of a half circle at both ends.
            canvas.DrawArc(new SKRect(285, 312, 325, 340), 200, 140, false, lid);
            canvas.DrawArc(new SKRect(375, 312, 415, 340), 200, 140, false, lid);
        }
        else
        {
            canvas.DrawOval(305, 325, 10, 13, eye);
            canvas.DrawOval(395, 325, 10, 13, eye);
            using var spark = Fill(SKColors.White);
            // Both sparks sit 3 right of and 5 above the eye's centre; mirroring them would
            // suggest two lights.
            canvas.DrawCircle(308, 320, 3.5f, spark);
            canvas.DrawCircle(398, 320, 3.5f, spark);
        }
        using var brow = Stroke(Hex("#e9e5de"), 13);
        canvas.DrawLine(280, 296, 330, 290, brow);
        canvas.DrawLine(370, 290, 420, 296, brow);
    }

    private static void Cap(SKCanvas canvas, SKPaint ink)
    {
        using var crown = Build(path =>
        {
            path.MoveTo(222, 262);
            // The crown reaches up to y 156 and the head only to 190, so no scalp shows above it.
            path.CubicTo(220, 200, 260, 160, 350, 156);
            path.CubicTo(440, 160, 480, 200, 478, 262);
            path.Close();
        });
        using var cloth = Vertical(150, 262, (0, "#2f4a78"), (1, "#1b2c4b"));
        canvas.DrawPath(crown, cloth);
        canvas.DrawPath(crown, ink);

        using var visor = Build(path =>
        {
            path.MoveTo(228, 258);
            // A cubic curve stays short of its control points: the lower edge dips to y 289.5 at
            // the middle, not 300. That is enough to overlap the tops of the brows.
            path.CubicTo(280, 282, 420, 282, 472, 258);
            path.CubicTo(440, 300, 260, 300, 228, 258);
            path.Close();
        });
        using var leather = Vertical(255, 300, (0, "#2a2a30"), (1, "#0d0d12"));
        canvas.DrawPath(visor, leather);
        canvas.DrawPath(visor, ink);
        using var shine = Stroke(Hex("#ffffff40"), 4);
        canvas.DrawLine(280, 276, 340, 282, shine);

        using var band = Stroke(Hex("#0f1a30"), 10);
        // With its width of 10 the band covers y 245 to 255, just above the visor's corners at
        // 258.
        canvas.DrawLine(226, 250, 474, 250, band);
        using var badge = Fill(Hex("#e0bd62"));
        canvas.DrawCircle(350, 214, 16, badge);
        using var anchor = Stroke(Hex("#7a5a20"), 3);
        canvas.DrawLine(350, 204, 350, 224, anchor);
        // From 0 through 180 degrees the arc passes along the bottom, which makes the anchor's
        // curved arms; its lowest point, y 226, stays inside the badge.
        canvas.DrawArc(new SKRect(340, 210, 360, 226), 0, 180, false, anchor);
    }
}
