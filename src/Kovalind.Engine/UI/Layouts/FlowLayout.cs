/*
 * Places children from left to right and starts a new line when the next one would pass the width.
 * MeasureWidth asks for room for a single line.
 */
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>Children side by side at their own widths, going on in the next line as words do.</summary>
public sealed class FlowLayout : LayoutGroup
{
    protected override float MeasureWidth(Node[] items) => items.Sum(item => item.PreferredWidth) + Gaps(items.Length);

    protected override SKRect[] Place(Node[] items, float width, float? height)
    {
        var boxes = new SKRect[items.Length];
        float x = 0, y = 0, bottom = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var itemWidth = Math.Min(items[i].PreferredWidth, width);
            // With width 100 and spacing 10, items of 60 and 30 fill a line exactly, and the next
            // starts below.
            if (x > 0 && x + itemWidth > width + 0.01f)
                (x, y) = (0, bottom + Spacing);

            boxes[i] = SKRect.Create(x, y, itemWidth, items[i].PreferredHeightFor(itemWidth));
            (x, bottom) = (boxes[i].Right + Spacing, Math.Max(bottom, boxes[i].Bottom));
        }

        return boxes;
    }
}
