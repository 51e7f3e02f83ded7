/*
 * Lays children out along one axis, with Place choosing between a row and a column. Both first
 * settle widths, since a child's height depends on its width, and then share out the room along
 * the stack and walk through the children to make boxes. Grow and Shrink change the array of
 * lengths in place, so Start and the boxes must come after them.
 */
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>
/// A row or a column. Children that grow share what the others leave; in a row that is too short, those without a
/// fixed width give way.
/// </summary>
public sealed class StackLayout(Axis axis) : LayoutGroup
{
    /// <summary>Where children go across the stack.</summary>
    public Align Align { get; set => Rearrange(ref field, value); } = Align.Stretch;

    /// <summary>Where the children go along the stack when none of them grows.</summary>
    public Align Justify { get; set => Rearrange(ref field, value); }

    protected override float MeasureWidth(Node[] items) => axis == Axis.Horizontal
        ? items.Sum(item => item.PreferredWidth) + Gaps(items.Length)
        : items.Select(item => item.PreferredWidth).DefaultIfEmpty().Max();

    protected override SKRect[] Place(Node[] items, float width, float? height) =>
        axis == Axis.Horizontal ? PlaceRow(items, width, height) : PlaceColumn(items, width, height);

    private static float Offset(Align align, float room) => align switch
    {
        Align.Center => room / 2,
        Align.End => room,
        _ => 0,
    };

    private SKRect[] PlaceRow(Node[] items, float width, float? height)
    {
        var widths = Array.ConvertAll(items, item => item.PreferredWidth);
        // Growing comes first, because minimum widths can push the row past its room, and Shrink
        // then takes the excess from the other children.
        Grow(items, widths, width);
        Shrink(items, widths, width);
        var heights = items.Select((item, i) => item.PreferredHeightFor(widths[i])).ToArray();
        var rowHeight = height ?? heights.DefaultIfEmpty().Max();

        var boxes = new SKRect[items.Length];
        var x = Start(widths, width);
        // The increment reads widths[i] before it moves i on, so x advances by the child just
        // placed.
        for (var i = 0; i < items.Length; x += widths[i++] + Spacing)
        {
            var (top, tall) = Across(items[i], items[i].Hints.Height, heights[i], rowHeight);
            boxes[i] = SKRect.Create(x, top, widths[i], tall);
        }

        return boxes;
    }

    private SKRect[] PlaceColumn(Node[] items, float width, float? height)
    {
        var spans = Array.ConvertAll(items, item => Across(item, item.Hints.Width, WidthWithin(item, width), width));
        var heights = items.Select((item, i) => item.PreferredHeightFor(spans[i].Length)).ToArray();
        var y = 0f;
        // Without a height the question is only how much the children need, so nothing grows and
        // the column starts at 0.
        if (height is { } columnHeight)
        {
            Grow(items, heights, columnHeight);
            y = Start(heights, columnHeight);
        }

        var boxes = new SKRect[items.Length];
        for (var i = 0; i < items.Length; y += heights[i++] + Spacing)
            boxes[i] = SKRect.Create(spans[i].Start, y, spans[i].Length, heights[i]);
        return boxes;
    }

    /// <summary>A stretched child is not asked for its width: measuring text is dear, and the answer would go unused.</summary>
    private float WidthWithin(Node item, float width) =>
        (item.Hints.Align ?? Align) == Align.Stretch ? width : Math.Min(item.PreferredWidth, width);

    private (float Start, float Length) Across(Node item, float? fixedLength, float preferred, float room)
    {
        var align = item.Hints.Align ?? Align;
        var length = fixedLength ?? (align == Align.Stretch ? room : preferred);
        // A fixed length under Stretch sits at the start, since Offset gives 0 for Stretch.
        return (Offset(align, room - length), length);
    }

    /// <summary>
    /// Children that overrun the room begin at 0 whatever Justify says, so the overflow falls at
    /// the end.
    /// </summary>
    private float Start(float[] lengths, float room) =>
        Offset(Justify, Math.Max(0, room - lengths.Sum() - Gaps(lengths.Length)));

    private void Grow(Node[] items, float[] lengths, float room)
    {
        var shares = items.Sum(item => item.Hints.Grow);
        if (shares <= 0)
            return;

        // Growing children lose their preferred length and get only a share. With room 300,
        // spacing 10, one child of 80 and two that grow by 1 and 3, spare is 200, and they get 50
        // and 150.
        var spare = room - Gaps(items.Length) - lengths.Where((_, i) => items[i].Hints.Grow <= 0).Sum();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Hints is { Grow: > 0 } hints)
                lengths[i] = Math.Max(axis == Axis.Horizontal ? hints.MinWidth : hints.MinHeight, spare * hints.Grow / shares);
        }
    }

    private void Shrink(Node[] items, float[] widths, float room)
    {
        var excess = widths.Sum() + Gaps(items.Length) - room;
        if (excess <= 0.01f)
            return;

        // Each child gives in proportion to what it has above its minimum. Widths 100 and 200 with
        // minimums 0 and 50 in a room of 200 can give 100 and 150; the excess of 100 makes part
        // 0.4, leaving 60 and 140.
        var give = items.Select((item, i) => item.Hints.Width is null ? widths[i] - item.Hints.MinWidth : 0).ToArray();
        var part = Math.Min(1, excess / give.Sum());
        for (var i = 0; i < items.Length; i++)
            widths[i] -= give[i] * part;
    }
}
