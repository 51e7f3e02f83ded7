using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

public sealed class LoginPanel(PanelManager manager, Node page) : Panel(manager)
{
    public override int PanelDepth => 1;

    protected override void OnCreate() => page.Header(nameof(LoginPanel));
}
