using System.Text;
using HarfBuzzSharp;

namespace Kovalind.Engine.Text;

/// <summary>A glyph, with the index of the first character it stands for. Its offset has y pointing down.</summary>
internal readonly record struct Glyph(TextRun Run, int Index, ushort Id, float Advance, float OffsetX, float OffsetY);

/// <summary>A text turned into glyphs in reading order. It does not depend on the width it will be set in.</summary>
internal sealed class ShapedText
{
    private const char Invisible = '\u2060';
    private const int SpacesPerTab = 4;

    /// <summary>One buffer a thread for every text that it shapes: making one is a good part of shaping a label.</summary>
    [ThreadStatic]
    private static HarfBuzzSharp.Buffer? reusedBuffer;

    /// <summary>Where the glyphs gather before they get an array of their own, which is then all that is made.</summary>
    [ThreadStatic]
    private static List<Glyph>? reusedGlyphs;

    private readonly HanVariant variant;
    private bool[]? breaks;

    public ShapedText(string source, TextStyle style, bool richText, HanVariant preferred)
    {
        var (text, spans) = richText ? Markup.Parse(source, style) : (source, [new(source.Length, style)]);
        Style = style;
        Text = Printable(text);
        variant = style.Font.Variant ?? HanVariants.OfText(text) ?? preferred;

        var glyphs = reusedGlyphs ??= [];
        var buffer = reusedBuffer ??= new HarfBuzzSharp.Buffer();
        glyphs.Clear();
        foreach (var run in TextRun.Split(Text, spans, variant))
            Shape(run, text, buffer, glyphs);
        Glyphs = [.. glyphs];
        if (glyphs.Capacity > 1 << 16)
            reusedGlyphs = null;
    }

    public TextStyle Style { get; }

    /// <summary>The text without its markup. Every other character keeps its index.</summary>
    public string Text { get; }

    public Glyph[] Glyphs { get; }

    public ShapedText ShapeEllipsis() => new("…", Style, richText: false, variant);

    /// <summary>The index in the text of a glyph, or the text's length for the place after the last.</summary>
    public int IndexOf(int glyph) => glyph < Glyphs.Length ? Glyphs[glyph].Index : Text.Length;

    public bool IsNewLine(int glyph) => Text[Glyphs[glyph].Index] == '\n';

    public bool IsSpace(int glyph) => Text[Glyphs[glyph].Index] is ' ' or '\u3000';

    /// <summary>False for an accent or any other glyph that must not be parted from the one before it.</summary>
    public bool StartsCluster(int glyph) => glyph == 0 || IndexOf(glyph) != IndexOf(glyph - 1);

    /// <summary>Breaks are looked for on first need: most texts fit on their line and never ask.</summary>
    public bool CanBreakBefore(int glyph) => StartsCluster(glyph) && (breaks ??= LineBreaks.Find(Text))[IndexOf(glyph)];

    public float Width(int start, int end)
    {
        var width = 0f;
        foreach (var glyph in Glyphs.AsSpan(start..end))
            width += glyph.Advance;
        return width;
    }

    private void Shape(TextRun run, string original, HarfBuzzSharp.Buffer buffer, List<Glyph> glyphs)
    {
        buffer.ClearContents();
        buffer.AddUtf16(Text, run.Start, run.End - run.Start);
        buffer.Script = run.Script;
        buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        run.Face.Shaper.Shape(buffer);
        if (run.RightToLeft)
            buffer.Reverse();

        var scale = run.Style.Size / FontFace.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var (index, place) = ((int)infos[i].Cluster, places[i]);
            var advance = place.XAdvance * scale * (original[index] == '\t' ? SpacesPerTab : 1);
            glyphs.Add(new(run, index, (ushort)infos[i].Codepoint, advance, place.XOffset * scale,
                -place.YOffset * scale));
        }
    }

    /// <summary>
    /// Hides what would be drawn as a box: control characters and lone halves of surrogate pairs. A text that has
    /// none is kept as it is.
    /// </summary>
    private static string Printable(string text) => IsPrintable(text) ? text : string.Create(text.Length, text, static (result, source) =>
    {
        source.CopyTo(result);
        for (var i = 0; i < result.Length; i++)
        {
            if (Rune.TryGetRuneAt(source, i, out var rune) && !rune.IsBmp)
                i++;
            else
                result[i] = Printable(result[i]);
        }
    });

    private static bool IsPrintable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (Rune.TryGetRuneAt(text, i, out var rune) && !rune.IsBmp)
                i++;
            else if (Printable(text[i]) != text[i])
                return false;
        }

        return true;
    }

    private static char Printable(char character) => character switch
    {
        '\n' or '\u2028' or '\u2029' => '\n',
        '\t' => ' ',
        _ => char.IsControl(character) || char.IsSurrogate(character) ? Invisible : character,
    };
}
