/*
 * Builds a row with one tab for each tuple and keeps at most one of them lit. A click goes through
 * SelectBtn, which lights the tab and has the manager show its panel if needed, while Mark changes
 * the lights alone.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>The tab bar of either store.</summary>
public sealed class HUD_Bottom
{
    private readonly PanelManagerBase manager;

    public HUD_Bottom(Node column, PanelManagerBase manager, params (PanelBase Panel, Glyph Glyph, string Term)[] tabs)
    {
        this.manager = manager;
        Node = column.Row("BotHUD", padding: Insets.Symmetric(Space.Tiny, 0)).Hidden().Fill(Theme.Surface).Node;
        Node.Pin(new Vector2(0.5f, 0), new Vector2(Theme.ColumnWidth, Theme.TabBarHeight));
        Node.Layer("Edge", new Insets(Bottom: Theme.TabBarHeight - Theme.Hairline)).Fill(Theme.Line);

        BAPs = [.. tabs.Select(tab => new BtnAndPanel(Node, tab.Panel, tab.Glyph, tab.Term))];
        foreach (var tab in BAPs)
            tab.Button.OnClick(() => SelectBtn(tab));
        // Needs at least one tab, as BAPs[0] throws on an empty list. The first is lit here
        // without its panel being shown.
        Mark(BAPs[0].Targetpanel);
    }

    public Node Node { get; }

    public IReadOnlyList<BtnAndPanel> BAPs { get; }

    public void SelectBtn(BtnAndPanel BAP)
    {
        Mark(BAP.Targetpanel);
        // ShowPanel on the panel already topping the back stack would clear that stack, since
        // equal depth counts as a reset.
        if (!BAP.Targetpanel.Node.IsActiveInHierarchy)
            manager.ShowPanel(BAP.Targetpanel);
    }

    /// <summary>Lights the tab of a panel. For a panel without a tab, the one that led to it stays lit.</summary>
    public void Mark(PanelBase panel)
    {
        if (!BAPs.Any(tab => tab.Targetpanel == panel))
            return;

        foreach (var tab in BAPs)
            tab.Draw(tab.Targetpanel == panel);
    }
}
