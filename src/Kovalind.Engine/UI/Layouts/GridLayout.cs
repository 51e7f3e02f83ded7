/*
 * Splits the width into equal columns and fills them in child order; Place works out the height of
 * each row from its cells at that width.
 */
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>Equal columns, filled row by row. Each row is as tall as its tallest cell.</summary>
public sealed class GridLayout(int columns) : LayoutGroup
{
    public int Columns { get; set => Rearrange(ref field, Math.Max(1, value)); } = Math.Max(1, columns);

    protected override float MeasureWidth(Node[] items) =>
        items.Select(item => item.PreferredWidth).DefaultIfEmpty().Max() * Columns + Gaps(Columns);

    protected override SKRect[] Place(Node[] items, float width, float? height)
    {
        // Width 320, three columns and spacing 10 give (320 - 20) / 3 = 100, so cells start at 0,
        // 110 and 220.
        var cellWidth = (width - Gaps(Columns)) / Columns;
        var boxes = new List<SKRect>(items.Length);
        var y = 0f;
        foreach (var row in items.Chunk(Columns))
        {
            var rowHeight = row.Max(item => item.PreferredHeightFor(cellWidth));
            for (var column = 0; column < row.Length; column++)
                boxes.Add(SKRect.Create(column * (cellWidth + Spacing), y, cellWidth, rowHeight));
            // The last row may hold fewer cells; they keep the column width.
            y += rowHeight + Spacing;
        }

        return [.. boxes];
    }
}
