/*
 * Builds a button's layout, face, icon, label and highlight on the node it is given. Icon and
 * label both exist whatever was asked for, and the one not wanted is switched off, so neither
 * property is null. After construction, Restyle changes the colours, while StateChanged drives the
 * dimming.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>A button with words, an icon or both. It is dimmed while it is not interactable.</summary>
public sealed class ThemedButton : Button
{
    private readonly Image face;

    public ThemedButton(Node node, ButtonKind kind, Glyph? glyph, bool hasWords, bool isCompact)
    {
        var height = isCompact ? Theme.CompactHeight : Theme.ControlHeight;
        // Only a full-size button with words gets the theme's radius; the others are rounded by
        // half their height, 38 when compact and 52 for a full-size icon button.
        var radius = hasWords && !isCompact ? Theme.Radius : height / 2;
        var padding = hasWords ? Insets.Symmetric(isCompact ? Space.Medium : Space.Large, Space.Tiny) : default;
        // With words the height is only a minimum, so that a second line has room to grow; without
        // them the button is a fixed square.
        node.Hints = hasWords ? new() { MinHeight = height } : new() { Width = height, Height = height };
        node.Add(new StackLayout(Axis.Horizontal) { Align = Align.Center, Justify = Align.Center, Spacing = 12, Padding = padding });
        node.Add(this);
        face = node.Fill(SKColors.Transparent, radius);
        IsTabStop = true;

        // The check mark is only a filler for a missing glyph, and the next line hides it.
        Icon = node.Icon(glyph ?? Glyph.Check, isCompact ? 40 : 48);
        Icon.Node.Active = glyph is not null;
        Label = node.Text(TypeStyle.Strong with { Size = isCompact ? 30 : 34 }, maxLines: 2).Centred();
        Label.Node.Active = hasWords;
        Highlight.Over(this, radius);

        var group = node.Add<CanvasGroup>();
        StateChanged += () => group.Alpha = Interactable ? 1 : 0.45f;
        Restyle(kind);
    }

    public Label Label { get; }

    public Icon Icon { get; }

    /// <summary>
    /// Copies the theme's colours as they are now; a later change of Theme.Accent does not reach
    /// the button until this is called again.
    /// </summary>
    public void Restyle(ButtonKind kind)
    {
        (face.Color, Label.Color) = kind switch
        {
            ButtonKind.Primary => (Theme.Accent, Theme.OnAccent),
            ButtonKind.Secondary => (Theme.Raised, Theme.Text),
            ButtonKind.Quiet => (SKColors.Transparent, Theme.Accent),
            ButtonKind.Danger => (Theme.Bad.Faded(0.14f), Theme.Bad),
            _ => (SKColors.Transparent, Theme.Text),
        };
        Icon.Color = Label.Color;
    }
}
