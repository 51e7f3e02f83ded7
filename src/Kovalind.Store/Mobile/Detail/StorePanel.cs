using Kovalind.Engine;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

public sealed class StorePanel(PanelManager manager, Node page) : Panel(manager)
{
    public override int PanelDepth => 1;

    /// <summary>Shows the page for an entry. Its back button leads to the panel that is shown now.</summary>
    public void Open(StoreEntry entry) => Manager.ShowPanel(this);

    protected override void OnCreate() => page.Header(nameof(StorePanel));
}
