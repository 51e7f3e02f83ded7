using Kovalind.QEL.Manager;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>A screen of the second store.</summary>
public abstract class QELPanel(QELPanelManager manager) : PanelBase
{
    public QELPanelManager Manager => manager;

    protected override void OnEnable() => manager.Floating.SetButtonFloatingActive(isShowFloatingBtn);

    /// <summary>A panel that closes over another, as the top-up does, gives the floating button back to the one beneath.</summary>
    protected override void OnDisable() => manager.ShowFloatingButtonOfFrontPanel();
}
