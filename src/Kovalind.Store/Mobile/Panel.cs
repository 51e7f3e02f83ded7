using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>A screen of the main store.</summary>
public abstract class Panel(PanelManager manager) : PanelBase
{
    public PanelManager Manager => manager;

    /// <summary>The list whose scroll position outlasts a game; none for a panel without one.</summary>
    protected virtual ScrollView? KeptScroll => null;

    /// <summary>Records what the panel shows, when a game starts from it or from a panel above it on the way back.</summary>
    public virtual void Save()
    {
        if (KeptScroll is { } list)
            SavedView.SaveOffset(Node.Name, list.Offset);
    }

    /// <summary>Takes back what the panel showed when a game was started, just before it is shown again.</summary>
    public virtual void Restore(SavedView saved)
    {
        if (KeptScroll is { } list)
            ScrollBack.To(list, saved.OffsetOf(Node.Name));
    }

    /// <summary>The service's addresses have been read; a panel that needs them for its content may load it now.</summary>
    public virtual void OnConfigLoaded()
    {
    }

    /// <summary>Someone has signed in, and the user record is filled; a panel that shows who they are may refresh.</summary>
    public virtual void OnSignedIn()
    {
    }

    protected override void OnEnable() => manager.Floating.SetButtonFloatingActive(isShowFloatingBtn);
}
