/*
 * Opens the store's window and attaches a new PanelManager to the column that it gets back.
 */
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>The main store.</summary>
public static class MobileScene
{
    public const string Name = "Mobile";

    public static void Build()
    {
        var column = StoreWindow.Open("KVCanvas", Theme.Lilac);
        column.Add(new PanelManager(column));
    }
}
