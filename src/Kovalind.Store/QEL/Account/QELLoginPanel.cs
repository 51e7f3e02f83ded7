using Kovalind.Engine;
using Kovalind.QEL.Manager;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

public sealed class QELLoginPanel(QELPanelManager manager, Node page) : QELPanel(manager)
{
    public override int PanelDepth => 1;

    protected override void OnCreate() => page.Header(nameof(QELLoginPanel));
}
