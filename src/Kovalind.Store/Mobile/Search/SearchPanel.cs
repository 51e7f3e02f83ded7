using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

public sealed class SearchPanel(PanelManager manager, Node page) : Panel(manager)
{
    public override bool ShowBotHUD => true;

    protected override void OnCreate() => page.Header(nameof(SearchPanel));
}
