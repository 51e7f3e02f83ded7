namespace Kovalind.Engine.Text;

/// <summary>The room a text is set in. Lines beyond the height or the line limit are dropped.</summary>
/// <param name="MaxLines">With a limit, an ellipsis marks what was cut; 0 for no limit.</param>
internal readonly record struct TextFrame(float Width, float Height, bool Wrap, int MaxLines, float LineSpacing);

/// <summary>One line: a range of glyphs and its place, measured down from the top of the text.</summary>
internal readonly record struct TextLine(
    int Start, int End, float Width, float Top, float Baseline, float Bottom, bool Ellipsis);

/// <summary>A shaped text broken into lines. There is always at least one, so an empty text has a height.</summary>
internal sealed partial class TextLayout
{
    /// <summary>Keeps rounding from wrapping a text whose box was sized to fit it exactly.</summary>
    private const float Tolerance = 0.05f;

    private readonly List<TextLine> lines = new(capacity: 1);
    private ShapedText? ellipsis;

    public TextLayout(ShapedText text, TextFrame frame)
    {
        (Text, Frame) = (text, frame);
        for (var start = 0; start <= text.Glyphs.Length;)
        {
            var isLast = lines.Count + 1 == frame.MaxLines;
            var (end, next) = BreakLine(start, frame.Wrap && !isLast ? frame.Width : float.PositiveInfinity);
            var line = Measure(start, end);
            if (lines.Count > 0 && line.Bottom > frame.Height + Tolerance)
                break;

            var isCut = (isLast && next < text.Glyphs.Length) || line.Width > frame.Width + Tolerance;
            lines.Add(frame.MaxLines > 0 && isCut ? Shorten(line) : line);
            Width = Math.Max(Width, lines[^1].Width);
            if (isLast)
                break;
            start = next;
        }
    }

    public ShapedText Text { get; }
    public TextFrame Frame { get; }
    public IReadOnlyList<TextLine> Lines => lines;
    public float Width { get; }
    public float Height => lines[^1].Bottom;
    public float LargestSize { get; private set; }

    /// <summary>Where a line ends and the next starts; the spaces or the line feed between belong to neither.</summary>
    private (int End, int Next) BreakLine(int start, float room)
    {
        var width = 0f;
        for (var i = start; i < Text.Glyphs.Length; i++)
        {
            if (Text.IsNewLine(i))
                return (i, i + 1);

            width += Text.Glyphs[i].Advance;
            if (width > room + Tolerance && !Text.IsSpace(i) && BreakAtOrBefore(i, start) is { } next)
                return (TrimEnd(start, next), next);
        }

        return (Text.Glyphs.Length, Text.Glyphs.Length + 1);
    }

    /// <summary>The last break between words, or within a word that is longer than the line.</summary>
    private int? BreakAtOrBefore(int glyph, int start)
    {
        int? withinWord = null;
        for (var i = glyph; i > start; i--)
        {
            if (Text.CanBreakBefore(i))
                return i;
            if (Text.StartsCluster(i))
                withinWord ??= i;
        }

        return withinWord;
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && Text.IsSpace(end - 1))
            end--;
        return end;
    }

    private TextLine Measure(int start, int end)
    {
        var size = start == end ? Text.Style.Size : 0;
        foreach (var glyph in Text.Glyphs.AsSpan(start..end))
            size = Math.Max(size, glyph.Run.Style.Size);

        LargestSize = Math.Max(LargestSize, size);
        var face = Text.Style.Face;
        var top = lines is [.., var above] ? above.Top + (above.Bottom - above.Top) * Frame.LineSpacing : 0;
        return new(start, end, Text.Width(start, end), top, top + face.Ascent * size, top + face.Height * size, false);
    }

    private TextLine Shorten(TextLine line)
    {
        ellipsis ??= Text.ShapeEllipsis();
        var mark = ellipsis.Width(0, ellipsis.Glyphs.Length);
        var (end, width) = (line.End, line.Width + mark);
        while (end > line.Start && (width > Frame.Width + Tolerance || !Text.StartsCluster(end)))
            width -= Text.Glyphs[--end].Advance;

        var kept = Measure(line.Start, TrimEnd(line.Start, end));
        return kept with { Width = kept.Width + mark, Ellipsis = true };
    }
}
