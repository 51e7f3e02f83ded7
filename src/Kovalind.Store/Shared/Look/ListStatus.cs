using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>What stands in for a list while it loads, when it is empty and when it could not be had.</summary>
public sealed class ListStatus(Node parent, Func<Task> retry)
{
    private readonly Node node = parent.Column("ListStatus").Hidden();

    public void ShowLoading() => Reset().Column("Loading", padding: Insets.Symmetric(0, 188)).Spinner();

    public void ShowEmpty(Glyph glyph, string term) => Reset().EmptyState(glyph, term);

    public void ShowFailure() =>
        Reset().EmptyState(Glyph.Info, "common/loadFailed").Button("Retry", "common/retry", compact: true).OnClick(retry);

    public void Hide() => Reset().Hidden();

    private Node Reset()
    {
        node.DestroyChildren();
        node.Active = true;
        return node;
    }
}
