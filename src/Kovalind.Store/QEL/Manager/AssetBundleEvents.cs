using Kovalind.Engine;

namespace Kovalind.QEL.Manager;

/// <summary>Tells the lists and their rows that a game's package has come or gone, so that they redraw its buttons.</summary>
public static class AssetBundleEvents
{
    private static readonly RuntimeLocal<Holder> Local = new(() => new());

    /// <summary>Carries the store id of the game.</summary>
    public static event Action<int>? OnAssetBundleDownloaded
    {
        add => Update(list => list + value);
        remove => Update(list => list - value);
    }

    public static void AssetBundleDownloaded(int storeId)
    {
        Log.Info($"AssetBundle for store {storeId} downloaded");
        Log.GuardEach(Local.Value.Listeners, storeId);
    }

    /// <summary>Compare-and-swap, so that a listener added or removed meanwhile is never lost.</summary>
    private static void Update(Func<Action<int>?, Action<int>?> change)
    {
        var holder = Local.Value;
        Action<int>? seen, wanted;
        do
        {
            seen = holder.Listeners;
            wanted = change(seen);
        }
        while (Interlocked.CompareExchange(ref holder.Listeners, wanted, seen) != seen);
    }

    private sealed class Holder
    {
        public Action<int>? Listeners;
    }
}
