using Kovalind.Engine;
using Kovalind.QEL.Manager;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

public sealed class QELStorePanel(QELPanelManager manager, Node page) : QELPanel(manager)
{
    public override int PanelDepth => 1;

    public override bool ShowBotHUD => true;

    public override bool ShowTopHUD => true;

    protected override void OnCreate() => page.Header(nameof(QELStorePanel));
}
