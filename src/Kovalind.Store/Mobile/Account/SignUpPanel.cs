using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

public sealed class SignUpPanel(PanelManager manager, Node page) : Panel(manager)
{
    public override int PanelDepth => 2;

    protected override void OnCreate() => page.Header(nameof(SignUpPanel));
}
