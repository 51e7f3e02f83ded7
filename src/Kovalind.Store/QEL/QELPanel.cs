using Kovalind.QEL.Manager;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>A screen of the second store.</summary>
public abstract class QELPanel(QELPanelManager manager) : PanelBase
{
    public QELPanelManager Manager => manager;

    protected override void OnEnable() => manager.Floating.SetButtonFloatingActive(isShowFloatingBtn);
}
