using System.Numerics;
using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>Wide covers, one page at a time, moved by a previous and a next button that go round at the ends.</summary>
public sealed class GameDataContainer_Banner(HomePanel home) : GameDataContainer_Carousel(home)
{
    private readonly List<Node> arrows = [];

    public int PageIndex => Pages.Page;

    public void GotoNextPage() => Pages.GoTo(Pages.PageCount == 0 ? 0 : (Pages.Page + 1) % Pages.PageCount);

    public void GotoPrevPage() => Pages.GoTo(Pages.PageCount == 0 ? 0 : (Pages.Page + Pages.PageCount - 1) % Pages.PageCount);

    protected override void MakeControls()
    {
        Arrow("Prev", Glyph.Back, new Vector2(0, 0.5f), Theme.Gutter + Space.Small).OnClick(GotoPrevPage);
        Arrow("Next", Glyph.Forward, new Vector2(1, 0.5f), -Theme.Gutter - Space.Small).OnClick(GotoNextPage);
    }

    /// <summary>A single page has nowhere to go.</summary>
    protected override void LateUpdate()
    {
        foreach (var arrow in arrows)
            arrow.Active = Pages.PageCount > 1;
    }

    private ThemedButton Arrow(string name, Glyph glyph, Vector2 point, float x)
    {
        var arrow = Pages.Node.IconButton(name, glyph, ButtonKind.Secondary, compact: true);
        arrow.Node.Floating(point, new Vector2(x, 0));
        arrow.IsTabStop = false;
        arrows.Add(arrow.Node);
        return arrow;
    }
}
