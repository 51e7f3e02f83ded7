using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>A screen of the main store.</summary>
public abstract class Panel(PanelManager manager) : PanelBase
{
    public PanelManager Manager => manager;

    /// <summary>Takes back what the panel showed when a game was started, just before it is shown again.</summary>
    public virtual void Restore(SavedView saved)
    {
    }

    protected override void OnEnable() => manager.Floating.SetButtonFloatingActive(isShowFloatingBtn);
}
