using Kovalind.Engine;
using Kovalind.Render;

namespace Kovalind.QEL.Manager;

/// <summary>
/// Switches the three panels that a game can be started from, by name, and carries the view across a game: the
/// player asks it to put that panel and the bars back when it brings the store again.
/// </summary>
public sealed class UIManager : Behaviour, IReturnScreen
{
    public const string HomePanelName = "HomePanel", GamePanelName = "GamePanel", StorePanelName = "StorePanel";

    private static readonly RuntimeLocal<UIManager?> Current = new(() => null);

    public static UIManager? Instance => Current.Value;

    public Node? homePanel { get; init; }
    public Node? gamePanel { get; init; }
    public Node? storePanel { get; init; }
    public required Node topHUD { get; init; }
    public required Node botHUD { get; init; }

    public string lastActivePanel { get; private set; } = "";

    /// <summary>The list that last opened the game page, for the page's way back.</summary>
    public Node? lastListShown { get; private set; }

    public void ShowPanel(string panelName)
    {
        Set(homePanel, panelName == HomePanelName);
        Set(gamePanel, panelName == GamePanelName);
        Set(storePanel, panelName == StorePanelName);
        lastActivePanel = panelName;
    }

    public void RestorePanel(string panelName) => ShowPanel(panelName);

    public void EnableHUD() => topHUD.Active = botHUD.Active = true;

    public void DisableHUD() => topHUD.Active = botHUD.Active = false;

    public void UpdateLastActivePanel()
    {
        if (homePanel is { IsActiveInHierarchy: true })
            lastActivePanel = HomePanelName;
        else if (gamePanel is { IsActiveInHierarchy: true })
            lastActivePanel = GamePanelName;
        else if (storePanel is { IsActiveInHierarchy: true })
            lastActivePanel = StorePanelName;
    }

    public string GetCurrentPanelName()
    {
        UpdateLastActivePanel();
        return lastActivePanel;
    }

    public void DisableCurrentPanel()
    {
        if (PanelNamed(lastActivePanel) is { } panel)
            panel.Active = false;
        else
            Log.Error($"Unknown panel name: {lastActivePanel}");
    }

    public void ShowStorePanelFromHome() => ShowStorePanelFrom(homePanel);

    public void ShowStorePanelFromGame() => ShowStorePanelFrom(gamePanel);

    protected override void OnCreate() => Current.Value = this;

    protected override void OnDestroy()
    {
        if (Current.Value == this)
            Current.Value = null;
    }

    private static void Set(Node? panel, bool isActive) => panel?.Active = isActive;

    private Node? PanelNamed(string name) => name switch
    {
        HomePanelName => homePanel,
        GamePanelName => gamePanel,
        StorePanelName => storePanel,
        _ => null,
    };

    /// <summary>Past the panel manager: the page takes no place on the back stack and the bars stay as they are.</summary>
    private void ShowStorePanelFrom(Node? list)
    {
        if (storePanel is null)
        {
            Log.Error("QELStorePanel reference is missing");
            return;
        }

        storePanel.Active = true;
        list?.Active = false;
        lastListShown = list;
        QELStorePanel.Instance?.HidePayBillPanel();
    }
}
