using System.Globalization;

namespace Kovalind.Engine.Text;

internal sealed partial class TextLayout
{
    /// <summary>The line that a caret before the character at this index stands on.</summary>
    public int LineOf(int index) => Math.Max(0, lines.FindLastIndex(line => Text.IndexOf(line.Start) <= index));

    /// <summary>The line at a distance below the top of the text, or the nearest one.</summary>
    public int LineAt(float y) => Math.Max(0, lines.FindLastIndex(line => line.Top <= y));

    /// <summary>The indices of the line's first character and of the place after its last.</summary>
    public (int Start, int End) RangeOf(int line) => (Text.IndexOf(lines[line].Start), Text.IndexOf(lines[line].End));

    /// <summary>How far from the start of a line the caret stands; a ligature is shared among its letters.</summary>
    public float OffsetOf(int line, int index)
    {
        var x = 0f;
        for (var start = lines[line].Start; start < Text.Glyphs.Length && Text.IndexOf(start) < index;)
        {
            var end = start + 1;
            while (!Text.StartsCluster(end))
                end++;
            var (from, to) = (Text.IndexOf(start), Text.IndexOf(end));
            x += Text.Width(start, end) * Math.Min(1, (float)(index - from) / (to - from));
            start = end;
        }

        return x;
    }

    /// <summary>The caret position on a line that is nearest to a distance from its start.</summary>
    public int IndexAt(int line, float x)
    {
        var (start, end) = RangeOf(line);
        int[] stops = [.. StringInfo.ParseCombiningCharacters(Text.Text[start..end]).Select(i => start + i), end];
        var (left, right) = (0, stops.Length - 1);
        while (right - left > 1)
        {
            var middle = (left + right) / 2;
            (left, right) = x < OffsetOf(line, stops[middle]) ? (left, middle) : (middle, right);
        }

        return x < (OffsetOf(line, stops[left]) + OffsetOf(line, stops[right])) / 2 ? stops[left] : stops[right];
    }
}
