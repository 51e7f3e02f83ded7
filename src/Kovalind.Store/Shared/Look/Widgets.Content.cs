using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

// Things to read and to look at.
public static partial class Widgets
{
    /// <summary>Text as it stands, without markup. With a limit on its lines it ends in an ellipsis.</summary>
    public static Label Text(this Node parent, TypeStyle style, string text = "", int maxLines = 0) =>
        new Node("Text", parent).Add(new Label
        {
            Text = text,
            Font = style.Font,
            FontSize = style.Size,
            Color = style.Color,
            MaxLines = maxLines,
            Alignment = TextAlignment.MiddleLeft,
        });

    /// <summary>Text that follows the interface's language.</summary>
    public static Label Term(this Node parent, TypeStyle style, string term, int maxLines = 0) =>
        parent.Text(style, maxLines: maxLines).ShowTerm(term);

    /// <summary>Makes a label follow a term. A text that is no term, such as a server's message, shows as it stands.</summary>
    public static Label ShowTerm(this Label label, string term, params object?[] arguments)
    {
        if (label.Node.Get<LocalisedLabel>() is { } localised)
            localised.Show(term, arguments);
        else
            label.Node.Add(new LocalisedLabel(term, arguments));
        return label;
    }

    /// <summary>Shows a fixed text on a label that may have been following a term.</summary>
    public static void ShowText(this Label label, string? text)
    {
        label.Node.Get<LocalisedLabel>()?.Destroy();
        label.Text = text ?? "";
    }

    public static Label Centred(this Label label)
    {
        label.Alignment = TextAlignment.MiddleCenter;
        return label;
    }

    public static Icon Icon(this Node parent, Glyph glyph, float size = 48, SKColor? colour = null) =>
        new Node("Icon", parent).Sized(size, size).Add(new Icon(glyph) { Color = colour ?? Theme.Text });

    /// <summary>A coin and, returned, the label for an amount beside it. The two lie in the label's parent.</summary>
    public static Label Credits(this Node parent, string name, TypeStyle? style = null)
    {
        style ??= TypeStyle.Strong;
        var row = parent.Row(name, Space.Tiny);
        row.Icon(Glyph.Coin, style.Size * 1.15f, Theme.Credit);
        var amount = row.Text(style);
        amount.Wrap = false;
        return amount;
    }

    /// <summary>A picture that takes the width it is given and keeps its shape.</summary>
    public static Cover Cover(this Node parent, string name, float aspectRatio = 16f / 9, float cornerRadius = Theme.Radius) =>
        new(new Node(name, parent) { Hints = new() { AspectRatio = aspectRatio } }, cornerRadius, Glyph.Picture);

    public static Cover Avatar(this Node parent, string name, float size) =>
        new(new Node(name, parent).Sized(size, size), size / 2, Glyph.Person);

    public static Spinner Spinner(this Node parent, float size = 72) =>
        new Node("Spinner", parent).Sized(size, size).Aligned(Align.Center).Add(new Spinner { Color = Theme.Accent });

    public static Slider ProgressBar(this Node parent, string name, float height = 12)
    {
        var track = new Node(name, parent).Sized(height: height).Fill(Theme.Line, height / 2).Node;
        return track.Add(new Slider { Fill = track.Layer("Fill").Fill(Theme.Accent, height / 2).Node, Interactable = false });
    }

    /// <summary>What a list shows while it has nothing to list.</summary>
    public static Node EmptyState(this Node parent, Glyph glyph, string term)
    {
        var column = parent.Column("EmptyState", Space.Medium, Insets.Symmetric(Theme.Gutter, 160), Align.Center);
        column.Icon(glyph, 128, Theme.Muted.Faded(0.5f));
        column.Term(TypeStyle.Secondary, term).Centred();
        return column;
    }

    /// <summary>The top of a panel: a way back if it has one, and its title. Actions are added to the row returned.</summary>
    public static Node Header(this Node parent, string titleTerm, Action? goBack = null)
    {
        var padding = new Insets(Left: goBack is null ? Theme.Gutter : Space.Small, Right: Theme.Gutter);
        var row = parent.Row("Header", Space.Small, padding).Sized(height: Theme.TopBarHeight);
        if (goBack is not null)
            row.IconButton("Back", Glyph.Back).OnClick(goBack);
        row.Term(goBack is null ? TypeStyle.Title : TypeStyle.Heading, titleTerm, maxLines: 1).Grow();
        return row;
    }

    /// <summary>The store's mark and name.</summary>
    public static Node Logo(this Node parent, float size = 72)
    {
        var row = parent.Row("Logo", size / 4);
        var tile = new Node("Mark", row).Sized(size, size).Fill(Theme.Accent, size * 0.28f).Node;
        tile.Layer("Glyph", Insets.All(size * 0.17f)).Add(new Icon(Glyph.Mark) { Color = Theme.OnAccent });
        row.Text(TypeStyle.Title with { Size = size * 0.66f }, "Kovalind", maxLines: 1);
        return row;
    }
}
