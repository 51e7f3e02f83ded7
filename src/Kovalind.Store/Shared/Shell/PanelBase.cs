using Kovalind.Engine;
using Kovalind.Engine.UI;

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

    /// <summary>Gives the keys to the first field that is still empty, or else to the first field.</summary>
    protected static void FocusFirstEmpty(params InputField[] fields) =>
        FocusOn(fields.FirstOrDefault(field => field.Text.Length == 0) ?? fields[0]);

    /// <summary>Gives the keys to a control of the panel, unless a dialog in front of it holds them.</summary>
    protected static void FocusOn(Control control)
    {
        if (FocusScope.Foremost is not { } dialog || control.Node.IsWithin(dialog.Node))
            Focus.Current = control;
    }
}

