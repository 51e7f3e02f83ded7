/*
 * Owns the floating platform switch and its tooltip. A click clears the purchases, flips the
 * platform shared through GlobalParamManager, and then refreshes the top bar and the catalogue;
 * QELHomePanel decides when the button is visible.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL.Manager;

/// <summary>The floating button that switches the catalogue between the service's two platforms.</summary>
public sealed class FloatingManager
{
    private readonly QELPanelManager manager;
    private readonly QELTooltip tooltip;

    public FloatingManager(Node column, QELPanelManager manager)
    {
        this.manager = manager;
        var button = column.FloatingButton();
        buttonFloating = button.Node;
        tooltip = new QELTooltip(buttonFloating, "qel/switchPlatform");
        button.StateChanged += () =>
        {
            // Keyboard focus counts like the pointer, so the tooltip goes when the button has
            // neither.
            if (button.IsHovered || button.HasFocus)
                tooltip.Show();
            else
                tooltip.Hide();
        };
        InitButtonFloating(button);
    }

    public Node buttonFloating { get; }

    public void SetButtonFloatingActive(bool isActive) => buttonFloating.Active = isActive;

    public void ButtonFloatingClickEvent()
    {
        // The reset makes the next refresh read the orders again and rebuild the list, which would
        // otherwise keep its rows. The platform must change before the two refreshes, as the top
        // bar reads it at once.
        PurchaseManager.Instance.ResetPurchaseManager();
        UpdateCurrentPlatform();
        manager.TopHUD.Refresh();
        manager.HomePanel.RefreshHomePanel();
    }

    /// <summary>The choice lasts for the run, through games, but is never stored: each start is on the creator platform.</summary>
    public static void UpdateCurrentPlatform()
    {
        var table = GlobalParamManager.Instance;
        table.currentPlatform = table.currentPlatform.Id == GlobalParamManager.HALVORSTAM.Id
            ? GlobalParamManager.KOVALIND
            : GlobalParamManager.HALVORSTAM;
    }

    private void InitButtonFloating(Button button) => button.OnClick(ButtonFloatingClickEvent);
}
