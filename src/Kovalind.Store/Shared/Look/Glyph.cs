/*
 * Keeps a fixed set of vector icons as SVG path text and turns each into a Skia path for drawing.
 * The static properties build their glyphs once, when the type is initialised: Circle and Rounded
 * write round pieces as path text, which is joined to literal text, and the constructor parses the
 * result. Callers then share one instance of each icon, so Cover can compare a glyph with Person
 * by reference. The Path is shared too, so no caller may alter or dispose it.
 */
using System.Globalization;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>The store's icons: outlines on a grid of 24 by 24.</summary>
public sealed class Glyph(string outline, bool isFilled = false)
{
    /// <summary>
    /// The coordinates below are written for this size, so changing it alone rescales nothing in
    /// them. An icon wanted at 36 is scaled by 36 / 24 = 1.5.
    /// </summary>
    public const float GridSize = 24;

    /// <summary>
    /// A constant, like the two below, so it has its value before any static initialiser runs,
    /// wherever it is declared.
    /// </summary>
    private const string HeartOutline = "M12 20.5C6 16 3 12.6 3 8.9 3 6.2 5 4.3 7.5 4.3c1.8 0 3.4 1 4.5 2.7 1.1-1.7 2.7-2.7 4.5-2.7C19 4.3 21 6.2 21 8.9c0 3.7-3 7.1-9 11.6z";
    private const string EyeOutline = "M2.5 12S6 5.5 12 5.5 21.5 12 21.5 12 18 18.5 12 18.5 2.5 12 2.5 12z";
    private const string Tray = "M4 16v3a1.5 1.5 0 0 0 1.5 1.5h13A1.5 1.5 0 0 0 20 19v-3";

    public static Glyph Back { get; } = new("M15 5l-7 7 7 7");
    public static Glyph Forward { get; } = new("M9 5l7 7-7 7");
    public static Glyph Close { get; } = new("M6 6l12 12M18 6L6 18");
    public static Glyph Check { get; } = new("M5 12.5l4.5 4.5L19 7.5");
    public static Glyph Plus { get; } = new("M12 5v14M5 12h14");
    public static Glyph Home { get; } = new("M4 10.5L12 3.5l8 7V20h-5.5v-6h-5v6H4z");
    public static Glyph Search { get; } = new(Circle(10.5, 10.5, 6.5) + "M15.5 15.5L20.5 20.5");
    /// <summary>
    /// Pieces can be joined as plain text because each begins with an absolute M, which starts a
    /// new subpath wherever the last one ended.
    /// </summary>
    public static Glyph Cart { get; } = new("M2.5 4h2.5l2.6 11.5h10.4L20.5 7.5H6" + Circle(9, 19.7, 0.8) + Circle(17, 19.7, 0.8));
    public static Glyph Library { get; } = new("M4 4h4v16H4zM8 7h4v13H8zM14 7.5l3.6-1 3.4 12.5-3.6 1z");
    public static Glyph News { get; } = new(Rounded(4, 4, 16, 16, 2.5) + "M8 9h8M8 12.5h8M8 16h4.5");
    public static Glyph Person { get; } = new(Circle(12, 8, 4) + "M4.5 20.5c.7-3.6 3.6-5.5 7.5-5.5s6.8 1.9 7.5 5.5");
    public static Glyph Globe { get; } = new(Circle(12, 12, 9) + "M3 12h18M12 3c-5 5-5 13 0 18 5-5 5-13 0-18");
    public static Glyph SignOut { get; } = new("M10 4H5v16h5M15.5 7.5L20 12l-4.5 4.5M20 12H9.5");
    public static Glyph Swap { get; } = new("M4 8h15M15 4l4 4-4 4M20 16H5M9 12l-4 4 4 4");
    public static Glyph Play { get; } = new("M7.5 5v14L19 12z", isFilled: true);
    public static Glyph Download { get; } = new("M12 3.5V15M7.5 10.5L12 15l4.5-4.5" + Tray);
    public static Glyph Trash { get; } = new("M4 7h16M9.5 7V4h5v3M6 7l1 13h10l1-13M10.2 11v5M13.8 11v5");
    public static Glyph Heart { get; } = new(HeartOutline);
    public static Glyph HeartFilled { get; } = new(HeartOutline, isFilled: true);
    public static Glyph ThumbUp { get; } = new("M3.5 10.5h4V20h-4zM7.5 10.5l4-7c2 0 2.6 1.5 2.3 3L13.3 9.5H19c1.2 0 1.9 1 1.7 2l-1.6 7c-.2.9-.9 1.5-1.9 1.5H7.5");
    public static Glyph ThumbDown { get; } = new("M20.5 13.5h-4V4h4zM16.5 13.5l-4 7c-2 0-2.6-1.5-2.3-3l.5-3H5c-1.2 0-1.9-1-1.7-2l1.6-7C5.1 4.6 5.8 4 6.8 4h9.7");
    public static Glyph Comment { get; } = new("M4 6.5A2.5 2.5 0 0 1 6.5 4h11A2.5 2.5 0 0 1 20 6.5V14a2.5 2.5 0 0 1-2.5 2.5H9L4 20.5z");
    public static Glyph Coin { get; } = new(Circle(12, 12, 9) + "M12 7.5l3.5 4.5-3.5 4.5L8.5 12z");
    public static Glyph Card { get; } = new(Rounded(3, 5.5, 18, 13, 2.5) + "M3 10h18M7 14.5h3");
    public static Glyph Copy { get; } = new(Rounded(9, 9, 11, 11, 2) + "M15 5.5V4H4v11h1.5");
    public static Glyph Eye { get; } = new(EyeOutline + Circle(12, 12, 3));
    public static Glyph EyeOff { get; } = new(EyeOutline + Circle(12, 12, 3) + "M4 4l16 16");
    public static Glyph Mail { get; } = new(Rounded(3, 5, 18, 14, 2.5) + "M3.5 7l8.5 6 8.5-6");
    public static Glyph Pencil { get; } = new("M4 20l1-4.5L15.5 5a2.1 2.1 0 0 1 3 3L8 18.5zM13.5 7l3 3");
    public static Glyph Lock { get; } = new(Rounded(5, 10.5, 14, 10, 2) + "M8 10.5V8a4 4 0 0 1 8 0v2.5");
    public static Glyph History { get; } = new(Circle(12, 12, 9) + "M12 7v5l3.5 2");
    /// <summary>
    /// The last subpath, only 0.1 long, is the dot of the i; it shows only when stroked.
    /// </summary>
    public static Glyph Info { get; } = new(Circle(12, 12, 9) + "M12 11v5.5M12 7.5v.1");
    public static Glyph Picture { get; } = new(Rounded(3, 4.5, 18, 15, 2.5) + "M3.5 17l5.5-5.5 4.5 4.5 2.5-2.5 4.5 4" + Circle(16, 9, 1));
    public static Glyph Android { get; } = new("M3.5 18a8.5 8.5 0 0 1 17 0zM7.5 10.5l-2-4M16.5 10.5l2-4M9 14.5v.1M15 14.5v.1");
    public static Glyph Phone { get; } = new(Rounded(6.5, 3, 11, 18, 2.5) + "M11 17.5h2");
    public static Glyph Desktop { get; } = new(Rounded(3, 4.5, 18, 12, 2) + "M12 16.5V20M8 20h8");

    /// <summary>The store's mark: an open book under a spark.</summary>
    public static Glyph Mark { get; } = new("M12 12.5C10 10.7 6.5 10.2 3 10.5v9c3.5-.3 7 .2 9 2 2-1.8 5.5-2.3 9-2v-9c-3.5-.3-7 .2-9 2zv9M12 2.5l.8 1.7 1.7.8-1.7.8-.8 1.7-.8-1.7L9.5 5l1.7-.8z");

    /// <summary>Made whole at once, bounds and all, since many threads may draw it at the same time.</summary>
    public SKPath Path { get; } = Measured(SKPath.ParseSvgPathData(outline));

    /// <summary>
    /// Parsing ignores this. Heart and HeartFilled have the same geometry, and only this flag tells
    /// them apart.
    /// </summary>
    public bool IsFilled => isFilled;

    private static SKPath Measured(SKPath path)
    {
        // Skia works out bounds on first request and caches them in the path. Reading them here
        // does that write before the path is shared between threads.
        _ = path.Bounds;
        return path;
    }

    /// <summary>
    /// A rounded square whose radius is half its side, so the straight edges shrink to 0 and four
    /// quarter arcs remain.
    /// </summary>
    private static string Circle(double x, double y, double radius) => Rounded(x - radius, y - radius, 2 * radius, 2 * radius, radius);

    /// <summary>
    /// Runs clockwise from the left end of the top edge. The radius may be at most half the shorter
    /// side, or the edges turn negative and run backwards.
    /// </summary>
    private static string Rounded(double x, double y, double width, double height, double radius)
    {
        // For Rounded(4, 4, 16, 16, 2.5), across and down are 16 - 5 = 11, and the outline starts
        // "M6.5 4h11a2.5 2.5 0 0 1 2.5 2.5v11".
        var (across, down, arc) = (width - 2 * radius, height - 2 * radius, Invariant($"a{radius} {radius} 0 0 1"));
        return Invariant($"M{x + radius} {y}h{across}{arc} {radius} {radius}v{down}{arc} {-radius} {radius}")
            + Invariant($"h{-across}{arc} {-radius} {-radius}v{-down}{arc} {radius} {-radius}z");
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. Under a culture
    /// with decimal commas 10.5 would become "10,5", which SVG reads as two numbers.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
