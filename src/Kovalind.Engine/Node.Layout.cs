using Kovalind.Engine.UI;

namespace Kovalind.Engine;

// Widths are settled first and heights follow from them, since text that wraps is the taller the narrower it is.
public sealed partial class Node
{
    private bool needsArrangement;
    private float? measuredWidth;
    private (float ForWidth, float Height)? measuredHeight;

    /// <summary>What the node asks of the layout that its parent has.</summary>
    public LayoutHints Hints
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            InvalidateLayout();
        }
    }

    /// <summary>The width that its hints or its content ask for; zero when it has neither.</summary>
    public float PreferredWidth =>
        Hints.Width ?? (measuredWidth ??= Math.Max(Hints.MinWidth, Content?.PreferredWidth ?? 0));

    private ILayoutContent? Content
    {
        get
        {
            foreach (var behaviour in Behaviours)
            {
                if (behaviour is ILayoutContent content && behaviour.Enabled)
                    return content;
            }

            return null;
        }
    }

    public float PreferredHeightFor(float width)
    {
        if ((Hints.Height ?? width / Hints.AspectRatio) is { } fixedHeight)
            return fixedHeight;

        if (measuredHeight is not { } measured || measured.ForWidth != width)
            measuredHeight = measured = (width, Math.Max(Hints.MinHeight, Content?.PreferredHeightFor(width) ?? 0));
        return measured.Height;
    }

    /// <summary>Says that the node's content wants another size now.</summary>
    public void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
            (node.needsArrangement, node.measuredWidth, node.measuredHeight) = (true, null, null);
    }

    /// <summary>Lays out whatever has changed at or below this node; false when nothing had.</summary>
    internal bool Arrange()
    {
        if (!needsArrangement || !Active)
            return false;

        needsArrangement = false;
        FirstRunning<Fitter>()?.Fit();
        FirstRunning<LayoutGroup>()?.ArrangeChildren();
        for (var i = 0; i < children.Count; i++)
            children[i].Arrange();
        return true;
    }

    private void RequestArrangement()
    {
        for (var node = this; node is not null; node = node.Parent)
            node.needsArrangement = true;
    }
}
