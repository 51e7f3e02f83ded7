using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>Sizes and places a node's active children. A kind of layout only has to say which box each one gets.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutContent
{
    public Insets Padding { get; set => Rearrange(ref field, value); }

    public float Spacing { get; set => Rearrange(ref field, value); }

    public float PreferredWidth => MeasureWidth(Items()) + Padding.Horizontal;

    public float PreferredHeightFor(float width) =>
        Place(Items(), width - Padding.Horizontal, height: null).Select(box => box.Bottom).DefaultIfEmpty().Max()
        + Padding.Vertical;

    internal void ArrangeChildren()
    {
        var items = Items();
        var boxes = Place(items, Node.Width - Padding.Horizontal, Node.Height - Padding.Vertical);
        foreach (var (item, box) in items.Zip(boxes))
        {
            item.AnchorMin = item.AnchorMax = Vector2.UnitY;
            item.SizeDelta = new Vector2(box.Width, box.Height);
            item.AnchoredPosition = new Vector2(
                Padding.Left + box.Left + box.Width * item.Pivot.X,
                -(Padding.Top + box.Top + box.Height * (1 - item.Pivot.Y)));
        }
    }

    protected abstract float MeasureWidth(Node[] items);

    /// <summary>A box for each item, counted from the top left inside the padding.</summary>
    /// <param name="height">Null when the question is how much height the items need.</param>
    protected abstract SKRect[] Place(Node[] items, float width, float? height);

    protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    protected void Rearrange<T>(ref T property, T value)
    {
        if (Change(ref property, value) && IsAttached)
            Node.InvalidateLayout();
    }

    private Node[] Items() => [.. Node.Children.Where(child => child.Active && !child.Hints.Ignore)];
}
