using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// Cuts an area into tiles that hold about as many items each. An item that a cut crosses is painted on both sides
/// of it, so each cut goes the way that crosses fewer of them: across a row of wide items, along a column of tall ones.
/// </summary>
internal static class TileCuts
{
    /// <param name="bounds">The pixels that each item may touch.</param>
    /// <param name="count">How many tiles are wanted; fewer come out where the items cannot be parted.</param>
    public static List<SKRectI> Split(SKRectI area, SKRect[] bounds, int count)
    {
        List<SKRectI> tiles = [];
        Split(area, [.. bounds], count, tiles);
        return tiles;
    }

    private static void Split(SKRectI area, Span<SKRect> boxes, int count, List<SKRectI> tiles)
    {
        var nearCount = count / 2;
        if (nearCount == 0 || FewestCrossed(area, boxes, nearCount / (float)count) is not { } cut)
        {
            tiles.Add(area);
            return;
        }

        var (near, far) = cut.Across
            ? (area with { Right = cut.At }, area with { Left = cut.At })
            : (area with { Bottom = cut.At }, area with { Top = cut.At });
        var nearBoxes = Partition(boxes, cut, area);
        Split(near, boxes[..nearBoxes], nearCount, tiles);
        Split(far, boxes[nearBoxes..], count - nearCount, tiles);
    }

    private static Cut? FewestCrossed(SKRectI area, Span<SKRect> boxes, float share)
    {
        Cut? best = null;
        foreach (var across in (ReadOnlySpan<bool>)[area.Width >= area.Height, area.Width < area.Height])
        {
            if (CutAt(area, boxes, share, across) is { } at
                && new Cut(across, at, Crossed(boxes, across, at)) is var cut
                && (best is null || cut.Crossed < best.Value.Crossed))
            {
                best = cut;
            }
        }

        return best;
    }

    /// <summary>The line with that share of the boxes' centres before it, and at least one on either side.</summary>
    private static int? CutAt(SKRectI area, Span<SKRect> boxes, float share, bool across)
    {
        var (start, end) = across ? (area.Left, area.Right) : (area.Top, area.Bottom);
        if (end - start < 2)
            return null;

        var columns = new int[end - start];
        foreach (var box in boxes)
            columns[Column(box, across, start, columns.Length)]++;

        var (wanted, before) = (Math.Max(1, (int)MathF.Round(share * boxes.Length)), 0);
        for (var at = start + 1; at < end; at++)
        {
            before += columns[at - 1 - start];
            if (before >= wanted)
                return before < boxes.Length ? at : null;
        }

        return null;
    }

    private static int Crossed(Span<SKRect> boxes, bool across, int at)
    {
        var crossed = 0;
        foreach (var box in boxes)
        {
            var (low, high) = across ? (box.Left, box.Right) : (box.Top, box.Bottom);
            if (low < at && high > at)
                crossed++;
        }

        return crossed;
    }

    /// <summary>Puts the boxes whose centres lie before the cut first, and says how many they are.</summary>
    private static int Partition(Span<SKRect> boxes, Cut cut, SKRectI area)
    {
        var (start, end) = cut.Across ? (area.Left, area.Right) : (area.Top, area.Bottom);
        var near = 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            if (start + Column(boxes[i], cut.Across, start, end - start) < cut.At)
                (boxes[near], boxes[i]) = (boxes[i], boxes[near++]);
        }

        return near;
    }

    /// <summary>Which pixel column, or row, of the area the box's centre lies in.</summary>
    private static int Column(SKRect box, bool across, int start, int columns) =>
        Math.Clamp((int)MathF.Floor(across ? box.MidX : box.MidY) - start, 0, columns - 1);

    /// <param name="Across">Whether the cut runs from top to bottom, parting left from right.</param>
    private readonly record struct Cut(bool Across, int At, int Crossed);
}
