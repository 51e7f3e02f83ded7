namespace Kovalind.Engine.UI;

public static class Layout
{
    /// <summary>A node that changes size may change others in turn; what has not settled by then waits a frame.</summary>
    private const int MaxPasses = 4;

    /// <summary>Brings every size and position up to date. The runtime does this at the end of each frame.</summary>
    public static void Refresh()
    {
        var roots = Stage.RootList;
        for (var i = 0; i < roots.Count; i++)
            Log.Guard(Refresh, roots[i]);
    }

    private static void Refresh(Node root)
    {
        root.Get<Canvas>()?.CoverWindow();
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            if (!root.Arrange())
                return;
        }
    }
}
