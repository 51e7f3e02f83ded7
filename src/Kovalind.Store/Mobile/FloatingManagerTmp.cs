/*
 * Adds a floating button to the given column and loads the other scene when it is clicked; the
 * owner shows or hides it.
 */
using Kovalind.Engine;
using Kovalind.QEL;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>The floating button that leads to the second store.</summary>
public sealed class FloatingManagerTmp(Node column)
{
    private readonly Node buttonFloating = column.FloatingButton().OnClick(ButtonFloatingClickEvent).Node;

    public void SetButtonFloatingActive(bool isActive) => buttonFloating.Active = isActive;

    private static void ButtonFloatingClickEvent()
    {
        // Set before the load, so the flag is already up when the scene starts.
        SwitchManager.Instance.isSwitchPlatform = true;
        Stage.Load(QELMobileScene.Name);
    }
}
