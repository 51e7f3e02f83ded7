/*
 * Builds the stores' buttons, menu lines, check boxes and fields as extension methods on Node,
 * handing back the control so that calls can be chained. Button, IconButton and Chip rest on
 * ThemedButton, which brings its own highlight. MenuItem and CheckBox assemble their children
 * first and then go through Pressable, which adds the control and its highlight. Input and
 * Dropdown share FieldStyle, and OnClick attaches the handlers.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

// Things to press and to fill in.
public static partial class Widgets
{
    /// <summary>
    /// Built anew at each read, so that a field takes the Theme.Accent in force when it is created;
    /// a static field would hold on to the first one.
    /// </summary>
    private static FieldStyle FieldStyle => new()
    {
        FontSize = TypeStyle.Body.Size,
        Text = Theme.Text,
        Hint = Theme.Muted,
        Accent = Theme.Accent,
        Background = Theme.Surface,
        ListBackground = Theme.Raised,
        Border = Theme.Line,
        BorderWidth = 3,
        CornerRadius = Theme.Radius,
        Padding = Insets.Symmetric(Space.Large, Space.Medium),
        RowHeight = 88,
    };

    public static ThemedButton Button(
        this Node parent, string name, string term, ButtonKind kind = ButtonKind.Secondary, Glyph? glyph = null, bool compact = false)
    {
        var button = new ThemedButton(new Node(name, parent), kind, glyph, hasWords: true, compact);
        button.Label.ShowTerm(term);
        return button;
    }

    public static ThemedButton IconButton(
        this Node parent, string name, Glyph glyph, ButtonKind kind = ButtonKind.Plain, bool compact = false) =>
        new(new Node(name, parent), kind, glyph, hasWords: false, compact);

    /// <summary>A small pill with a text as it stands, such as a game's tag.</summary>
    public static ThemedButton Chip(this Node parent, string text)
    {
        var chip = parent.Button("Chip", "", compact: true);
        // Replaces the hints that the compact button set, lowering its minimum height from 76 to
        // 56.
        chip.Node.Hints = new() { MinHeight = 56 };
        (chip.Label.Font, chip.Label.MaxLines, chip.IsTabStop) = (TypeStyle.Caption.Font, 1, false);
        // Button has put a LocalisedLabel on the label; ShowText destroys it, so that the text is
        // shown literally and not looked up as a term.
        chip.Label.ShowText(text);
        return chip;
    }

    /// <summary>A line of a menu: an icon, its words, and an arrow.</summary>
    public static Button MenuItem(this Node parent, string name, Glyph glyph, string term)
    {
        var row = parent.Row(name, Space.Medium, Insets.Symmetric(Space.Large, Space.Large));
        row.Icon(glyph, colour: Theme.Muted);
        // Growing takes up the spare width, which pushes the arrow to the far end of the row.
        row.Term(TypeStyle.Body, term).Grow();
        row.Icon(Glyph.Forward, 36, Theme.Muted);
        return row.Pressable(new Button { IsTabStop = true });
    }

    /// <summary>Makes a card, a row or a tile a button. Call it after the node has its children.</summary>
    public static Button Pressable(this Node node, float cornerRadius = Theme.Radius) => node.Pressable(new Button(), cornerRadius);

    /// <inheritdoc cref="Pressable(Node, float)"/>
    public static T Pressable<T>(this Node node, T control, float cornerRadius = Theme.Radius) where T : Control
    {
        // The highlight is no raycast target, so a node without a graphic gets a transparent one
        // for the pointer to hit.
        if (node.Get<Graphic>() is null)
            node.Fill(SKColors.Transparent);
        Highlight.Over(node.Add(control), cornerRadius);
        return control;
    }

    /// <summary>
    /// Stacks a box of 48 in a target of 76, and within the box a hollow of 40 and a tick of 36.
    /// The hollow covers the tick while the toggle is off; switching on disables the hollow and
    /// gives the box the accent colour.
    /// </summary>
    public static Toggle CheckBox(this Node parent, string name)
    {
        var target = new Node(name, parent).Sized(Theme.CompactHeight, Theme.CompactHeight);
        var edge = target.Layer("Box", Insets.All(14)).Fill(Theme.Muted, 14);
        var hollow = edge.Node.Layer("Hollow", Insets.All(4)).Fill(Theme.Surface, 10);
        edge.Node.Layer("Tick", Insets.All(6)).Add(new Icon(Glyph.Check) { Color = Theme.OnAccent });
        // The tick was added after the hollow and would otherwise lie above it, showing even while
        // the toggle is off.
        hollow.Node.BringToFront();

        var toggle = target.Pressable(new Toggle { IsTabStop = true });
        // Runs only when the state changes, so the colours set above must be those of a toggle
        // that is off.
        toggle.StateChanged += () => (edge.Color, hollow.Enabled) = (toggle.IsOn ? Theme.Accent : Theme.Muted, !toggle.IsOn);
        return toggle;
    }

    public static InputField Input(this Node parent, string name, string placeholderTerm, InputKind kind = default, Glyph? glyph = null)
    {
        var node = new Node(name, parent).Sized(height: Theme.ControlHeight);
        // Makes room for the icon, which starts at 32 and is 44 wide: it ends at 76, 20 before the
        // text.
        var style = glyph is null ? FieldStyle : FieldStyle with { Padding = FieldStyle.Padding with { Left = 96 } };
        var input = node.Add(new InputField { Style = style, Kind = kind });
        input.Placeholder.ShowTerm(placeholderTerm);
        if (glyph is not null)
            node.Icon(glyph, 44, Theme.Muted).Node.Floating(new(0, 0.5f), new(Space.Large, 0));
        return input;
    }

    public static Dropdown Dropdown(this Node parent, string name) =>
        new Node(name, parent).Sized(height: Theme.ControlHeight).Add(new Dropdown { Style = FieldStyle });

    /// <summary>
    /// Handlers add up: a second call keeps the first action, and a click runs both. The generic
    /// type lets a chain keep the button's own class.
    /// </summary>
    public static T OnClick<T>(this T button, Action action) where T : Button
    {
        button.Clicked += action;
        return button;
    }

    /// <summary>Starts an operation on each click; its failure goes to the log.</summary>
    public static T OnClick<T>(this T button, Func<Task> operation) where T : Button =>
        button.OnClick(() => operation().Forget());
}
