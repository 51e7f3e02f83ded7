using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>What the stores' screens are built from. Each builder adds a child to a node and returns it.</summary>
public static partial class Widgets
{
    public static Node Column(this Node parent, string name, float spacing = 0, Insets padding = default, Align align = Align.Stretch) =>
        new Node(name, parent).Add(new StackLayout(Axis.Vertical) { Spacing = spacing, Padding = padding, Align = align }).Node;

    public static Node Row(this Node parent, string name, float spacing = 0, Insets padding = default, Align align = Align.Center) =>
        new Node(name, parent).Add(new StackLayout(Axis.Horizontal) { Spacing = spacing, Padding = padding, Align = align }).Node;

    public static Node Flow(this Node parent, string name, float spacing = Space.Small) =>
        new Node(name, parent).Add(new FlowLayout { Spacing = spacing }).Node;

    public static Node Grid(this Node parent, string name, int columns, float spacing = Space.Large) =>
        new Node(name, parent).Add(new GridLayout(columns) { Spacing = spacing }).Node;

    /// <summary>A column on a rounded surface.</summary>
    public static Node Card(this Node parent, string name, float spacing = Space.Medium, float padding = Space.Large) =>
        parent.Column(name, spacing, Insets.All(padding)).Fill(Theme.Surface, Theme.Radius).Node;

    /// <summary>A child that covers its parent and stays out of the parent's layout.</summary>
    public static Node Layer(this Node parent, string name, Insets insets = default) =>
        new Node(name, parent) { Hints = new() { Ignore = true } }.Stretch(insets);

    /// <summary>Takes up what its siblings leave.</summary>
    public static Node Spacer(this Node parent) => new Node("Spacer", parent).Grow();

    public static Node Gap(this Node parent, float length) => new Node("Gap", parent).Sized(length, length);

    public static Node Divider(this Node parent) => new Node("Divider", parent).Sized(height: Theme.Hairline).Fill(Theme.Line).Node;

    /// <summary>A column that scrolls in the room that its siblings leave. Children go into its content.</summary>
    public static ScrollView ScrollColumn(this Node parent, string name, float spacing = Space.Medium, Insets? padding = null)
    {
        var viewport = new Node(name, parent).Grow();
        var content = viewport.Column("Content", spacing, padding ?? new Insets(Theme.Gutter, Space.Small, Theme.Gutter, Space.Huge));
        content.Add(new Fitter { FitHeight = true });
        var view = viewport.Add(new ScrollView(content));

        var bar = viewport.Layer("ScrollBar");
        (bar.AnchorMin, bar.Pivot, bar.SizeDelta) = (Vector2.UnitX, new Vector2(1, 0.5f), new Vector2(Space.Medium, -Space.Small));
        bar.Add(new ScrollBar(view) { Color = Theme.Muted.Faded(0.35f) });
        return view;
    }

    /// <summary>A row of a fixed height that scrolls sideways. Children go into its content.</summary>
    public static ScrollView ScrollRow(this Node parent, string name, float height, float spacing = Space.Medium, float margin = 0)
    {
        var viewport = new Node(name, parent).Sized(height: height);
        var content = viewport.Row("Content", spacing, Insets.Symmetric(margin, 0), Align.Start);
        content.Add(new Fitter { FitWidth = true });
        return viewport.Add(new ScrollView(content, Axis.Horizontal));
    }

    public static Image Fill(this Node node, SKColor colour, float cornerRadius = 0) =>
        node.Add(new Image { Color = colour, CornerRadius = cornerRadius });

    public static Node Grow(this Node node, float share = 1) => node.Hinted(node.Hints with { Grow = share });

    public static Node Sized(this Node node, float? width = null, float? height = null) =>
        node.Hinted(node.Hints with { Width = width ?? node.Hints.Width, Height = height ?? node.Hints.Height });

    /// <summary>Places the node across its row or column in its own way.</summary>
    public static Node Aligned(this Node node, Align align) => node.Hinted(node.Hints with { Align = align });

    /// <summary>Takes the node out of its parent's layout and pins it to a point of the parent, at its preferred size.</summary>
    public static Node Floating(this Node node, Vector2 point, Vector2 offset = default)
    {
        node.Add(new Fitter { FitWidth = true, FitHeight = true });
        return node.Hinted(node.Hints with { Ignore = true }).Pin(point, Vector2.Zero, offset);
    }

    public static T Grow<T>(this T widget, float share = 1) where T : Behaviour
    {
        widget.Node.Grow(share);
        return widget;
    }

    /// <summary>Starts the widget switched off.</summary>
    public static T Hidden<T>(this T widget) where T : Behaviour
    {
        widget.Node.Active = false;
        return widget;
    }

    /// <inheritdoc cref="Hidden{T}"/>
    public static Node Hidden(this Node node)
    {
        node.Active = false;
        return node;
    }

    private static Node Hinted(this Node node, LayoutHints hints)
    {
        node.Hints = hints;
        return node;
    }
}
