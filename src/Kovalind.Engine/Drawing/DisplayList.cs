using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>
/// The stage flattened: every graphic that reaches the window, back to front. Drawing and hit testing read the same
/// list, so that the pointer always meets what the eye sees.
/// </summary>
internal sealed class DisplayList
{
    private static readonly RuntimeLocal<DisplayList> Local = new(() => new DisplayList());

    private readonly List<DisplayItem> items = [];
    private (long Revision, Vector2 ScreenSize) builtFor = (-1, default);

    public static IReadOnlyList<DisplayItem> Items => Local.Value.Refresh();

    /// <summary>The foremost node that takes the pointer at a screen point.</summary>
    public static Node? HitTest(Vector2 screenPoint)
    {
        var (items, windowPoint) = (Items, screenPoint with { Y = Screen.Size.Y - screenPoint.Y });
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].TakesPointer && items[i].Contains(windowPoint))
                return items[i].Graphic.Node;
        }

        return null;
    }

    private List<DisplayItem> Refresh()
    {
        if (builtFor == (Stage.Revision, Screen.Size))
            return items;

        builtFor = (Stage.Revision, Screen.Size);
        items.Clear();
        var start = new Inherited(Matrix3x2.Identity, Clip: null, Opacity: 1, TakesPointer: true, SortingOrder: null);
        foreach (var root in Stage.RootList)
            Collect(root, start);

        SortStably();
        return items;
    }

    private void Collect(Node node, Inherited state)
    {
        if (!node.Active)
            return;

        state = state with { LocalToScreen = node.LocalToParent * state.LocalToScreen };
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour.IsRunning)
                state = Apply(behaviour, state);
        }

        // Nothing inside a mask that lies outside the window can show: this is what keeps long lists cheap.
        if (state.Clip is { Bounds.IsEmpty: true })
            return;

        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is Graphic { IsRunning: true } graphic)
                Add(graphic, state);
        }

        foreach (var child in node.ChildSpan)
            Collect(child, state);
    }

    private static Inherited Apply(Behaviour behaviour, Inherited state) => behaviour switch
    {
        Canvas canvas when state.SortingOrder is null || canvas.OverrideSorting =>
            state with { SortingOrder = canvas.SortingOrder, Clip = null },
        CanvasGroup group => state with
        {
            Opacity = group.Alpha * (group.IgnoreParentGroups ? 1 : state.Opacity),
            TakesPointer = group.BlocksRaycasts && (group.IgnoreParentGroups || state.TakesPointer),
        },
        Mask { Node: var node } mask => state with
        {
            Clip = new Clip(state.Clip, node.BoxToWindow(state.LocalToScreen), BoxOf(node), mask.CornerRadius),
        },
        _ => state,
    };

    private static SKRect BoxOf(Node node) => SKRect.Create(node.Width, node.Height);

    private void Add(Graphic graphic, Inherited state)
    {
        if (state.SortingOrder is not { } order)
            return;

        var boxToWindow = graphic.Node.BoxToWindow(state.LocalToScreen);
        var bounds = SKRect.Inflate(boxToWindow.ToSkia().MapRect(graphic.PaintBounds), 1, 1);
        bounds.Intersect(SKRect.Create(builtFor.ScreenSize.X, builtFor.ScreenSize.Y));
        if (state.Clip is { } clip)
            bounds.Intersect(clip.Bounds);

        if (bounds.Width > 0 && bounds.Height > 0)
        {
            items.Add(new DisplayItem(graphic, graphic.Revision, boxToWindow, BoxOf(graphic.Node), bounds, state.Clip,
                state.Opacity, order, state.TakesPointer && graphic.RaycastTarget));
        }
    }

    private void SortStably()
    {
        // Most stages have one canvas, or canvases already in order: nothing then needs sorting.
        var inOrder = true;
        for (var i = 1; i < items.Count && inOrder; i++)
            inOrder = items[i - 1].SortingOrder <= items[i].SortingOrder;
        if (inOrder)
            return;

        var sorted = items.OrderBy(item => item.SortingOrder).ToArray();
        items.Clear();
        items.AddRange(sorted);
    }

    /// <param name="SortingOrder">Null outside any canvas, where nothing is drawn.</param>
    private readonly record struct Inherited(
        Matrix3x2 LocalToScreen, Clip? Clip, float Opacity, bool TakesPointer, int? SortingOrder);
}
