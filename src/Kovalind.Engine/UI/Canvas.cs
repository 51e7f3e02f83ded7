namespace Kovalind.Engine.UI;

/// <summary>
/// Lets the graphics below it show. A canvas without a parent covers the window; one inside another only matters when
/// it has a sorting order of its own, and then it also escapes the masks around it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Higher is in front; canvases of the same order follow the tree.</summary>
    public int SortingOrder { get; set => Change(ref field, value); }

    public bool OverrideSorting { get; set => Change(ref field, value); }

    internal void CoverWindow()
    {
        var scale = Node.Get<CanvasScaler>()?.ScaleFactor ?? 1;
        (Node.SizeDelta, Node.Scale, Node.AnchoredPosition) = (Screen.Size / scale, new(scale), Screen.Size * Node.Pivot);
    }

    protected override void OnEnable()
    {
        if (Node.Parent is null)
            CoverWindow();
    }
}
