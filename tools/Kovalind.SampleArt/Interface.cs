/*
 * Paints the frames, buttons and markers of the interface, each on a bitmap of its own, and hands
 * them out with their names. All fixes the size of each canvas and passes the work to one painter
 * per shape; Slot builds on Glass, while Glass and Capsule share Inset to nest their edges. The
 * painters work in absolute pixels, so a canvas and the box drawn on it have to change together.
 * Boxes stop a few pixels short of the canvas to leave room for the blurred shadow.
 */
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>The pieces of the game's interface: night blue glass edged with brass.</summary>
public static class Interface
{
    /// <summary>
    /// Ornament repeats this colour as text, because its gradient stops need their own alpha
    /// digits; change both together.
    /// </summary>
    private static readonly SKColor Brass = Hex("#d4ae62");

    /// <summary>
    /// Pictures are drawn one by one as the caller advances, and a second enumeration draws them
    /// all again as new bitmaps.
    /// </summary>
    public static IEnumerable<(string Name, SKBitmap Picture)> All()
    {
        yield return ("textbox", Canvas(1780, 310, canvas => Glass(canvas, new SKRect(10, 10, 1770, 300), 30, "#0a1230ee", "#16244cdd")));
        yield return ("nameplate", Canvas(400, 84, canvas => Capsule(canvas, new SKRect(6, 6, 394, 78), "#7a3a36", "#4a1e22")));
        yield return ("button", Canvas(560, 104, canvas => Capsule(canvas, new SKRect(6, 6, 554, 98), "#2c4d80", "#172a4e")));
        yield return ("button-small", Canvas(220, 70, canvas => Capsule(canvas, new SKRect(5, 5, 215, 65), "#2c4d80", "#172a4e")));

        // Lit from within while the pointer is over them.
        yield return ("button-hover", Canvas(560, 104, canvas => Capsule(canvas, new SKRect(6, 6, 554, 98), "#4a74b4", "#24406e")));
        // The hover pictures keep the canvas and box of the plain ones, so swapping them moves no
        // edge.
        yield return ("button-small-hover", Canvas(220, 70, canvas => Capsule(canvas, new SKRect(5, 5, 215, 65), "#4a74b4", "#24406e")));
        yield return ("panel", Canvas(1560, 940, canvas => Glass(canvas, new SKRect(10, 10, 1550, 930), 40, "#0a1230f4", "#101c40f0")));
        yield return ("slot", Canvas(420, 340, Slot));
        yield return ("locked", Canvas(480, 270, Locked));
        yield return ("pip-on", Canvas(64, 64, canvas => Pip(canvas, on: true)));
        yield return ("pip-off", Canvas(64, 64, canvas => Pip(canvas, on: false)));
        yield return ("ornament", Canvas(900, 40, Ornament));
    }

    /// <summary>A pane of dark glass with a double brass edge and a diamond at each corner.</summary>
    private static void Glass(SKCanvas canvas, SKRect box, float radius, string top, string bottom)
    {
        using var shadow = Blurred(Hex("#00000080"), 8);
        canvas.DrawRoundRect(box, radius, radius, shadow);
        using var glass = Vertical(box.Top, box.Bottom, (0, top), (1, bottom));
        canvas.DrawRoundRect(box, radius, radius, glass);
        // The sheen fades out 40 percent of the way down: for the text box that is 10 + 290 × 0.4,
        // or y 126.
        using var sheen = Vertical(box.Top, box.Top + box.Height * 0.4f, (0, "#ffffff18"), (1, "#ffffff00"));
        canvas.DrawRoundRect(box, radius, radius, sheen);

        using var outer = Stroke(Brass, 3);
        // Taking the inset off the radius as well keeps the corners concentric with the pane.
        canvas.DrawRoundRect(Inset(box, 4), radius - 4, radius - 4, outer);
        using var inner = Stroke(Brass.WithAlpha(90), 1.5f);
        canvas.DrawRoundRect(Inset(box, 14), radius - 12, radius - 12, inner);

        using var diamond = Fill(Brass);
        // There are two diamonds, at the middle of the top and bottom edges, centred on the outer
        // line, which is also inset by 4. They reach 5 beyond the box, so the canvas needs that
        // margin.
        foreach (var (x, y) in new[] { (box.MidX, box.Top + 4), (box.MidX, box.Bottom - 4) })
            canvas.DrawPath(Polygon(x, y - 9, x + 14, y, x, y + 9, x - 14, y), diamond);
    }

    private static void Capsule(SKCanvas canvas, SKRect box, string top, string bottom)
    {
        // Half the height as radius turns the ends into semicircles: 46 for the button, whose box
        // is 92 high.
        var radius = box.Height / 2;
        using var shadow = Blurred(Hex("#00000070"), 4);
        canvas.DrawRoundRect(new SKRect(box.Left, box.Top + 3, box.Right, box.Bottom + 3), radius, radius, shadow);
        using var fill = Vertical(box.Top, box.Bottom, (0, top), (1, bottom));
        canvas.DrawRoundRect(box, radius, radius, fill);
        using var sheen = Vertical(box.Top, box.MidY, (0, "#ffffff40"), (1, "#ffffff00"));
        canvas.DrawRoundRect(Inset(box, 3), radius - 3, radius - 3, sheen);
        using var edge = Stroke(Brass, 3);
        // An inset of half the stroke's width puts the outer rim of the brass exactly on the box.
        canvas.DrawRoundRect(Inset(box, 1.5f), radius - 1.5f, radius - 1.5f, edge);
    }

    private static void Slot(SKCanvas canvas)
    {
        var box = new SKRect(6, 6, 414, 334);
        Glass(canvas, box, 22, "#0d1838f0", "#0a1230f0");
        // The well where the thumbnail sits, 352 by 198, 28 from the top.
        using var well = Fill(Hex("#050916"));
        canvas.DrawRect(34, 28, 352, 198, well);
        using var edge = Stroke(Brass.WithAlpha(160), 2);
        // The stroke of 2 runs one pixel outside the well, so its inner rim meets the well's edge
        // and covers none of it.
        canvas.DrawRect(33, 27, 354, 200, edge);
    }

    private static void Locked(SKCanvas canvas)
    {
        // The plate is 16:9, the same proportion as the well in Slot.
        using var plate = Vertical(0, 270, (0, "#1a2448"), (1, "#0a1028"));
        canvas.DrawRect(0, 0, 480, 270, plate);
        using var edge = Stroke(Brass.WithAlpha(180), 3);
        canvas.DrawRect(2, 2, 476, 266, edge);
        // A padlock.
        using var shackle = Stroke(Brass, 10);
        // The half circle runs from the left over the top and ends at y 105, the middle of its
        // rectangle, where the two legs take over. They run on to 125 so that the body, painted
        // later from 120, hides their ends.
        canvas.DrawArc(new SKRect(210, 70, 270, 140), 180, 180, false, shackle);
        canvas.DrawLine(210, 105, 210, 125, shackle);
        canvas.DrawLine(270, 105, 270, 125, shackle);
        using var body = Vertical(120, 190, (0, "#e2bf70"), (1, "#a7803a"));
        canvas.DrawRoundRect(190, 120, 100, 72, 10, 10, body);
        using var hole = Fill(Hex("#3a2a10"));
        canvas.DrawCircle(240, 150, 9, hole);
        canvas.DrawRect(236, 150, 8, 22, hole);
    }

    private static void Pip(SKCanvas canvas, bool on)
    {
        if (on)
        {
            Glow(canvas, 32, 32, 32, Hex("#ffd98a").WithAlpha(160));
            using var light = Fill(Hex("#ffe2a0"));
            canvas.DrawCircle(32, 32, 16, light);
        }
        // Both states share this ring; its inner rim, at 16.5, just clears the light of radius 16.
        using var ring = Stroke(Brass, 3);
        canvas.DrawCircle(32, 32, 18, ring);
    }

    private static void Ornament(SKCanvas canvas)
    {
        using var line = Horizontal(0, 900, (0, "#d4ae6200"), (0.5f, "#d4ae62ff"), (1, "#d4ae6200"));
        // Skia strokes a line whatever the paint's style, so only the width is set; at zero the
        // line would be a hairline.
        line.StrokeWidth = 3;
        canvas.DrawLine(0, 20, 900, 20, line);
        using var diamond = Fill(Brass);
        canvas.DrawPath(Polygon(450, 6, 470, 20, 450, 34, 430, 20), diamond);
        canvas.DrawCircle(400, 20, 5, diamond);
        canvas.DrawCircle(500, 20, 5, diamond);
    }

    /// <summary>
    /// Moves each side inwards, so (10, 10, 1770, 300) by 14 becomes (24, 24, 1756, 286). The box
    /// must be larger than twice the inset both ways.
    /// </summary>
    private static SKRect Inset(SKRect box, float by) => new(box.Left + by, box.Top + by, box.Right - by, box.Bottom - by);
}
