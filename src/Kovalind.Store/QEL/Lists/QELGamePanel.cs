using Kovalind.Engine;
using Kovalind.QEL.Manager;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

public sealed class QELGamePanel(QELPanelManager manager, Node page) : QELPanel(manager)
{
    public override bool ShowBotHUD => true;

    public override bool ShowTopHUD => true;

    protected override void OnCreate() => page.Header(nameof(QELGamePanel));
}
