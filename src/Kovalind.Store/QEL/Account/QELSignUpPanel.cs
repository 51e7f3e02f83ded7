using Kovalind.Engine;
using Kovalind.QEL.Manager;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

public sealed class QELSignUpPanel(QELPanelManager manager, Node page) : QELPanel(manager)
{
    public override int PanelDepth => 2;

    protected override void OnCreate() => page.Header(nameof(QELSignUpPanel));
}
