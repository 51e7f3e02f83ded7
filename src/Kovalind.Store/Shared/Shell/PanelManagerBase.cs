using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>Shows one panel of a set at a time and remembers the way there.</summary>
public abstract class PanelManagerBase : Behaviour
{
    private const string LastPanelKey = "PanelManager.lastPanel";

    public List<PanelBase> Panels { get; } = [];

    /// <summary>The back stack, bottom first.</summary>
    public List<PanelBase> FootSteps { get; } = [];

    /// <summary>
    /// The panel in front of the others that show, or null when none does: a panel such as the top-up opens over another
    /// without hiding it.
    /// </summary>
    public PanelBase? FrontPanel => Panels.LastOrDefault(panel => panel.Node.Active);

    /// <summary>Tells what went wrong with something that goes on whichever screen shows, such as a download or a page.</summary>
    public abstract MessageBox Notice { get; }

    /// <summary>What the person reads when a page cannot be shown, as on a device that has no browser.</summary>
    public const string PageUnavailable = "common/pageUnavailable";

    /// <summary>Opens a web page in the browser, and says so when it cannot be, as on a device that has no browser.</summary>
    public static void OpenPage(string url) => Open(url).Forget();

    private static async Task Open(string url)
    {
        if (!await Application.OpenUrl(url))
            Stage.Find<PanelManagerBase>()?.Notice.Show(PageUnavailable);
    }

    /// <summary>Shows one panel and hides the others. A panel of another set is never shown, and the way back stays.</summary>
    public void ShowPanel(PanelBase targetPanel)
    {
        Preferences.Plain.Set(LastPanelKey, targetPanel.Node.Name);
        foreach (var other in Panels.Where(panel => panel != targetPanel))
            other.Hide();
        if (!Panels.Contains(targetPanel))
            return;

        if (FootSteps is [.., var top] && top.PanelDepth >= targetPanel.PanelDepth)
        {
            FootSteps.Clear();
            OnFootStepsReset();
        }

        FootSteps.Add(targetPanel);
        targetPanel.Show();
        UpdateHUDVisibility(targetPanel);
    }

    /// <summary>Shows again the panel that was shown last, without touching the way back; false when none was.</summary>
    public bool BackToLastPanel()
    {
        var name = Preferences.Plain.GetString(LastPanelKey);
        if (string.IsNullOrWhiteSpace(name))
            return false;

        foreach (var panel in Panels)
        {
            if (panel.Node.Name != name)
            {
                panel.Hide();
                continue;
            }

            panel.Show();
            UpdateHUDVisibility(panel);
        }

        return true;
    }

    /// <summary>Makes a panel, hidden at first, on a page that leaves room for the bars it shows with.</summary>
    protected T AddPanel<T>(Node column, Func<Node, T> make) where T : PanelBase
    {
        var page = column.Column(typeof(T).Name).Hidden().Stretch().Fill(Theme.Background).Node;
        var panel = page.Add(make(page));
        page.Get<StackLayout>()?.Padding = new Insets(
            Top: panel.ShowTopHUD ? Theme.TopBarHeight : 0, Bottom: panel.ShowBotHUD ? Theme.TabBarHeight : 0);
        Panels.Add(panel);
        return panel;
    }

    protected abstract void UpdateHUDVisibility(PanelBase panel);

    protected virtual void OnFootStepsReset()
    {
    }

    protected override void OnCreate() => CommonUtilities.LanguageApplied += ReactivateShownPanels;

    protected override void OnDestroy() => CommonUtilities.LanguageApplied -= ReactivateShownPanels;

    /// <summary>Panels fill in their texts when they become active.</summary>
    private void ReactivateShownPanels()
    {
        foreach (var panel in Panels.FindAll(panel => panel.Node.Active))
        {
            panel.Hide();
            panel.Show();
        }
    }
}
