using Kovalind.Engine;

namespace Kovalind.Shared.Shell;

/// <summary>One full screen of a store. Its node carries its class's name, which is how saved state refers to it.</summary>
public abstract class PanelBase : Behaviour
{
    /// <summary>The panel's level in the navigation: the back stack grows only towards deeper panels.</summary>
    public virtual int PanelDepth => 0;

    public virtual bool ShowBotHUD => false;

    public virtual bool ShowTopHUD => false;

    public bool isShowFloatingBtn { get; set; }

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;
}
