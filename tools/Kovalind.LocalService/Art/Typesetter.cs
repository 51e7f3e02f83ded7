/*
 * Draws, centres and wraps single lines of text, shaped by HarfBuzz. `ForTitle` and `ForText`
 * choose family, style and letter spacing; after that, `Draw` and `Measure` both go through
 * `FontFor` and `Shape`, so a measured width is the width drawn. `Wrap` only measures and returns
 * lines, which the caller places itself.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Kovalind.LocalService.Art;

/// <summary>Sets lines of text in one style, in a font that has the letters of the language.</summary>
internal sealed class Typesetter(SKCanvas canvas, string family, SKFontStyle style, string language, float tracking = 0)
{
    private const string Serif = "Noto Serif Display";
    private const string Sans = "Noto Sans";

    /// <summary>
    /// Tracking is a share of the font size, so .2 at size 50 adds 10 units between glyphs.
    /// </summary>
    public static Typesetter ForTitle(SKCanvas canvas, Lettering lettering, string language) => lettering switch
    {
        Lettering.Italic => new(canvas, Serif, SKFontStyle.BoldItalic, language),
        Lettering.Capitals => new(canvas, Serif, SKFontStyle.Bold, language, tracking: .07f),
        Lettering.Modern => new(canvas, Sans, SKFontStyle.Normal, language, tracking: .2f),
        _ => new(canvas, Serif, SKFontStyle.Bold, language),
    };

    public static Typesetter ForText(SKCanvas canvas, float tracking = 0) =>
        new(canvas, Sans, SKFontStyle.Normal, "en-US", tracking);

    /// <summary>Draws a line centred on a point of its baseline, smaller if it must be to fit the room.</summary>
    public void Centre(string text, SKPoint at, float size, float room, SKColor colour)
    {
        size *= Math.Min(1, room / Measure(text, size));
        Draw(text, at with { X = at.X - Measure(text, size) / 2 }, size, colour);
    }

    public void Draw(string text, SKPoint at, float size, SKColor colour)
    {
        using var font = FontFor(text, size);
        var (glyphs, positions, _) = Shape(text, font);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, font, positions);
        using var blob = builder.Build();
        // The shadow is drawn first, under the ink, and grows with the text: at size 60 it lies 2
        // units lower with a blur of 7.5.
        using var shadow = Brush.Solid(SKColors.Black.Faded(.5f)).Blurred(size / 8);
        using var ink = Brush.Solid(colour);
        canvas.DrawText(blob, at.X, at.Y + size / 30, shadow);
        canvas.DrawText(blob, at.X, at.Y, ink);
    }

    /// <summary>Breaks a text at its blanks into lines that fit the room.</summary>
    public List<string> Wrap(string text, float size, float room)
    {
        List<string> lines = [];
        foreach (var word in text.Split(' '))
        {
            // The first word always starts a line, so an empty text gives one empty line. A word
            // wider than the room is not broken and keeps a line of its own, which `Centre` can
            // still shrink.
            if (lines is [.., var last] && Measure($"{last} {word}", size) <= room)
                lines[^1] = $"{last} {word}";
            else
                lines.Add(word);
        }
        return lines;
    }

    private float Measure(string text, float size)
    {
        using var font = FontFor(text, size);
        return Shape(text, font).Width;
    }

    private (ushort[] Glyphs, SKPoint[] Positions, float Width) Shape(string text, SKFont font)
    {
        using var shaper = new SKShaper(font.Typeface);
        var run = shaper.Shape(text, font);
        var gap = tracking * font.Size;
        // After shaping, `Codepoints` holds glyph numbers, not characters. Glyph n moves right by
        // n gaps, and the width counts one gap fewer than there are glyphs, so centred text has no
        // blank at its end.
        return (
            Array.ConvertAll(run.Codepoints, glyph => (ushort)glyph),
            [.. run.Points.Select((point, index) => point + new SKPoint(index * gap, 0))],
            run.Width + (run.Points.Length - 1) * gap);
    }

    private SKFont FontFor(string text, float size)
    {
        var script = language switch
        {
            "ja-JP" => "CJK JP",
            "ko-KR" => "CJK KR",
            "zh-CN" => "CJK SC",
            "zh-TW" => "CJK TC",
            "th-TH" => "Thai",
            _ => null,
        };
        // For the listed languages the requested style is replaced by bold and the family gets a
        // script suffix: a serif title in ja-JP asks for "Noto Serif CJK JP".
        var (name, cut) = script is null
            ? (family, style)
            : ($"{(family == Sans ? Sans : "Noto Serif")} {script}", SKFontStyle.Bold);

        // Where that family is not installed, any font with the text's most unusual letter will do.
        var typeface = SKFontManager.Default.MatchFamily(name, cut)
            ?? SKFontManager.Default.MatchCharacter(name, cut, [language], text.Max())
            ?? SKTypeface.Default;
        // The caller disposes the font. Linear metrics without hinting let widths grow in
        // proportion to size, which the scaling in `Centre` relies on.
        return new SKFont(typeface, size) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
    }
}
