/*
 * Builds one tab, an icon on a pill above a caption, and ties its button to the panel it stands
 * for. It neither handles clicks nor remembers whether it is selected: HUD_Bottom attaches the
 * handler and calls Draw on each change.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Shared.Shell;

/// <summary>One tab of the bottom bar.</summary>
public sealed class BtnAndPanel
{
    private readonly Image pill;
    private readonly Icon icon;
    private readonly Label label;

    public BtnAndPanel(Node bar, PanelBase panel, Glyph glyph, string term)
    {
        Targetpanel = panel;
        var tab = bar.Column($"Tab_{panel.Node.Name}", 2, Insets.Symmetric(0, Space.Tiny), Align.Center).Grow();
        pill = new Node("Pill", tab).Sized(128, 68).Fill(SKColors.Transparent, 34);
        icon = pill.Node.Layer("Icon", Insets.All(10)).Add(new Icon(glyph));
        label = tab.Term(TypeStyle.Caption, term, maxLines: 1).Centred();
        Button = tab.Pressable();
        Draw(isSelected: false);
    }

    public PanelBase Targetpanel { get; }

    public Button Button { get; }

    public void Draw(bool isSelected)
    {
        icon.Color = label.Color = isSelected ? Theme.Accent : Theme.Muted;
        // Only the colour changes, so the pill keeps its size whether selected or not.
        pill.Color = Theme.Accent.Faded(isSelected ? 0.16f : 0);
    }
}
