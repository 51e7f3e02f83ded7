using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kovalind.Engine.Text;

internal sealed partial class TextLayout : IDisposable
{
    /// <summary>
    /// One a thread, for the life of the thread: tiles put texts together at once, and making a builder or a font takes
    /// a lock that all threads share.
    /// </summary>
    [ThreadStatic]
    private static SKTextBlobBuilder? reusedBuilder;

    /// <inheritdoc cref="reusedBuilder"/>
    [ThreadStatic]
    private static (FontFace Face, float Size, SKFont Font)? lastFont;

    /// <summary>Tiles painted at once may want the same glyphs, and the first one to ask puts them together.</summary>
    private readonly Lock building = new();
    private List<(SKTextBlob Blob, SKColor? Color)>? blobs;
    private float blobAlignment;

    /// <summary>
    /// The glyphs ready to draw, one blob for each colour. The origin is on the top edge of the text, at the point
    /// that the lines are aligned to: <paramref name="alignment"/> is 0 for their left ends and 1 for their right.
    /// </summary>
    public List<(SKTextBlob Blob, SKColor? Color)> Blobs(float alignment)
    {
        lock (building)
        {
            if (blobs is not null && blobAlignment == alignment)
                return blobs;

            Dispose();
            blobAlignment = alignment;
            return blobs = BuildBlobs(alignment);
        }
    }

    public void Dispose()
    {
        lock (building)
        {
            blobs?.ForEach(each => each.Blob.Dispose());
            blobs = null;
        }
    }

    private List<(SKTextBlob, SKColor?)> BuildBlobs(float alignment)
    {
        List<(TextRun Run, ushort Id, SKPoint At)> placed = [.. Place(alignment)];
        if (placed.Count > 0 && IsOneRun(placed))
            return OneRun(placed) is { } blob ? [(blob, placed[0].Run.Style.Color)] : [];

        List<(SKTextBlob, SKColor?)> built = [];
        foreach (var sameColor in placed.GroupBy(placed => placed.Run.Style.Color))
        {
            var builder = reusedBuilder ??= new SKTextBlobBuilder();
            foreach (var sameFont in sameColor.GroupBy(placed => (placed.Run.Face, placed.Run.Style.Size)))
            {
                var font = FontAt(sameFont.Key.Face, sameFont.Key.Size);
                builder.AddPositionedRun([.. sameFont.Select(g => g.Id)], font, [.. sameFont.Select(g => g.At)]);
            }

            if (builder.Build() is { } blob)
                built.Add((blob, sameColor.Key));
        }

        return built;
    }

    /// <summary>Whether the glyphs share one colour, face and size, as those of nearly every text do.</summary>
    private static bool IsOneRun(List<(TextRun Run, ushort Id, SKPoint At)> placed)
    {
        var first = placed[0].Run;
        foreach (var (run, _, _) in placed)
        {
            var same = run == first
                || (run.Face, run.Style.Size, run.Style.Color) == (first.Face, first.Style.Size, first.Style.Color);
            if (!same)
                return false;
        }

        return true;
    }

    /// <summary>The blob of glyphs that share one colour, face and size, made without sorting them into groups.</summary>
    private static SKTextBlob? OneRun(List<(TextRun Run, ushort Id, SKPoint At)> placed)
    {
        var (ids, points) = (new ushort[placed.Count], new SKPoint[placed.Count]);
        for (var i = 0; i < placed.Count; i++)
            (ids[i], points[i]) = (placed[i].Id, placed[i].At);

        var builder = reusedBuilder ??= new SKTextBlobBuilder();
        builder.AddPositionedRun(ids, FontAt(placed[0].Run.Face, placed[0].Run.Style.Size), points);
        return builder.Build();
    }

    private static SKFont FontAt(FontFace face, float size)
    {
        if (lastFont is { } last && last.Face == face && last.Size == size)
            return last.Font;

        lastFont?.Font.Dispose();
        lastFont = (face, size, face.At(size));
        return lastFont.Value.Font;
    }

    private IEnumerable<(TextRun Run, ushort Id, SKPoint At)> Place(float alignment)
    {
        foreach (var line in lines)
        {
            var x = -line.Width * alignment;
            foreach (var glyph in LeftToRight(line))
            {
                yield return (glyph.Run, glyph.Id, new SKPoint(x + glyph.OffsetX, line.Baseline + glyph.OffsetY));
                x += glyph.Advance;
            }
        }
    }

    /// <summary>The line's glyphs in the order they are seen, with Arabic and Hebrew stretches turned round.</summary>
    private List<Glyph> LeftToRight(TextLine line)
    {
        List<Glyph> glyphs = [.. Text.Glyphs.AsSpan(line.Start..line.End)];
        for (var start = 0; start < glyphs.Count; start++)
        {
            var end = start;
            while (end < glyphs.Count && glyphs[end].Run.RightToLeft)
                end++;
            CollectionsMarshal.AsSpan(glyphs)[start..end].Reverse();
            start = end;
        }

        if (line.Ellipsis && ellipsis is not null)
            glyphs.AddRange(ellipsis.Glyphs);
        return glyphs;
    }
}
