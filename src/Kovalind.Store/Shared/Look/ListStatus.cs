using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>What stands in for a list while it loads, when it is empty and when it could not be had.</summary>
public sealed class ListStatus(Node parent, Func<Task> retry)
{
    private readonly Node node = parent.Column("ListStatus").Hidden();

    /// <summary>Counts the loads, so that an answer that a later load has overtaken is dropped.</summary>
    public int NewestLoad { get; private set; }

    public void ShowLoading() => Reset().Column("Loading", padding: Insets.Symmetric(0, 188)).Spinner();

    public void ShowEmpty(Glyph glyph, string term) => Reset().EmptyState(glyph, term);

    public void ShowFailure() =>
        Reset().EmptyState(Glyph.Info, "common/loadFailed").Button("Retry", "common/retry", compact: true).OnClick(retry);

    public void Hide() => Reset().Hidden();

    /// <summary>
    /// Fetches the list's content with the spinner on show. Gives nothing when the fetch fails, which the log and the
    /// retry button tell, or when a later load has begun meanwhile, whose answer is the one to show.
    /// </summary>
    public async Task<T?> LoadNewest<T>(Func<Task<T>> fetch, string failure) where T : class
    {
        var load = ++NewestLoad;
        ShowLoading();
        T content;
        try
        {
            content = await fetch();
        }
        catch (Exception exception)
        {
            Log.Error($"{failure}: {exception.Message}");
            if (load == NewestLoad)
                ShowFailure();
            return null;
        }

        return load == NewestLoad ? content : null;
    }

    private Node Reset()
    {
        node.DestroyChildren();
        node.Active = true;
        return node;
    }
}
