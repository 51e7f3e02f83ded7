/*
 * Builds the open list when its node is created: a panel beside the field, a scroll view with a
 * highlight and a few labels, and a scroll bar. ShowRows runs on each scroll and hands the labels
 * the options now in sight. The pointer lights rows through Update and chooses on a click, while
 * the owner moves the light through Highlight when keys are used. Choosing and closing go through
 * the owner, which destroys this node. Sizes are worked out once, so a change of window size
 * closes the list.
 */
using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>
/// An open drop-down. Its node covers the window, to catch a press outside the options. Only the rows in sight exist,
/// so a list of every country opens as fast as a short one and loads no font for a name that nobody scrolls to.
/// </summary>
internal sealed class DropdownList(Dropdown owner)
    : Behaviour, IPressHandler, IDragHandler, IWheelHandler, IHoverHandler
{
    private const int InFrontOfEverything = short.MaxValue + 1;

    private readonly FieldStyle style = owner.Style;
    private readonly Vector2 screenSize = Screen.Size;
    private readonly ScrollView view = new(new Node("Content"));
    private readonly Node highlight = new("Highlight");
    private readonly Node thumb = new("Scroll Bar");
    private readonly List<Label> rows = [];
    private Vector2 lastPointer = Input.PointerPosition;
    /// <summary>
    /// Set at each press, so that the click ending a press on the scroll bar does not choose the
    /// row beneath it.
    /// </summary>
    private bool isOnThumb;

    public int Highlighted { get; private set; }

    private int Count => owner.Options.Count;

    private float Gap => style.RowHeight / 8;

    /// <summary>How far the scroll bar can move.</summary>
    private float Travel => view.Node.Height - thumb.Height;

    /// <summary>Lights an option and scrolls just far enough to show it.</summary>
    public void Highlight(int index)
    {
        Light(index);
        var top = index * style.RowHeight;
        // With rows of 30, a view of 240 and offset 0, option 9 starts at 270 and needs offset 60
        // to show whole. Going back to option 1 from there gives 30, its own top.
        view.Offset = Math.Min(top, Math.Max(view.Offset, top + style.RowHeight - view.Node.Height));
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        isOnThumb = pointer.Target == thumb;
        if (pointer.Target == Node)
            owner.Close();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!isOnThumb && RowAt(pointer.Position) is { } row)
            owner.Choose(row);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Scales bar movement to content: with a travel of 100 and a MaxOffset of 500, dragging by
        // 10 scrolls by 50.
        if (isOnThumb && Travel > 0)
            view.Offset -= pointer.DeltaIn(Node).Y * view.MaxOffset / Travel;
    }

    /// <summary>The page underneath stays where it is.</summary>
    public bool OnWheel(Vector2 notches) => true;

    public void OnPointerEnter(PointerEvent pointer)
    {
    }

    public void OnPointerExit(PointerEvent pointer)
    {
    }

    protected override void OnCreate()
    {
        Node.Add(new Canvas { OverrideSorting = true, SortingOrder = InFrontOfEverything });
        Node.Add(new Image { Color = SKColors.Transparent });

        var field = owner.Node;
        // The window's corners in the field's own coordinates. As insets they are negative where
        // the window reaches beyond the field, which stretches this child node over the whole
        // window.
        var (topLeft, bottomRight) = (field.ToBox(screenSize * Vector2.UnitY), field.ToBox(screenSize * Vector2.UnitX));
        Node.Stretch(new Insets(topLeft.X, topLeft.Y, field.Width - bottomRight.X, field.Height - bottomRight.Y));

        var panel = PlacePanel(SKRect.Create(-topLeft.X, -topLeft.Y, field.Width, field.Height));
        panel.Add(new FieldFrame(style) { Color = style.ListBackground ?? style.Background.WithAlpha(255) });
        AddRows(panel);
        AddScrollBar(panel);

        view.Scrolled += ShowRows;
        // Starts with the chosen option near the middle: nine labels put three rows above it.
        view.Offset = (owner.Value - (rows.Count - 2) / 2) * style.RowHeight;
        Light(owner.Value);
        ShowRows();
    }

    protected override void Update()
    {
        // A resting pointer must not take the light from the keys when they scroll another row under it.
        if (Input.PointerPosition != lastPointer && !Input.PointerIsHeld && RowAt(Input.PointerPosition) is { } row)
            Light(row);
        lastPointer = Input.PointerPosition;

        if (Screen.Size != screenSize)
            owner.Close();
    }

    /// <summary>Below the field, or above it when that leaves more rows in the window.</summary>
    private Node PlacePanel(SKRect field)
    {
        var wanted = Math.Min(Count, style.VisibleRows);
        var (below, above) = (RowsFitting(Node.Height - field.Bottom), RowsFitting(field.Top));
        // At least one row is kept even where none fits; the clamp of the corner below then moves
        // the panel into the window.
        var height = Math.Max(1, Math.Max(below, above)) * style.RowHeight + 2 * Gap;
        var corner = new Vector2(field.Left, below >= above ? field.Bottom + Gap : field.Top - Gap - height);
        var size = new Vector2(field.Width, height);
        corner = Vector2.Max(Vector2.Zero, Vector2.Min(corner, Node.Size - size));
        return new Node("Options", Node).Pin(Vector2.UnitY, size, corner with { Y = -corner.Y });

        // Two gaps lie inside the panel, one parts it from the field and one stays free at the
        // window's edge. With rows of 40 and a gap of 5, a room of 300 fits (300 - 20) / 40 = 7.
        int RowsFitting(float room) => Math.Min(wanted, (int)((room - 4 * Gap) / style.RowHeight));
    }

    private void AddRows(Node panel)
    {
        // The content is as tall as all options together, though few have labels, so that the
        // scroll range covers the whole list.
        view.Content.Height = Count * style.RowHeight;
        view.WheelStep = 3 * style.RowHeight;
        new Node("View", panel).Stretch(Insets.Symmetric(0, Gap)).Add(view);

        highlight.SetParent(view.Content);
        highlight.Add(new Image { Color = style.Accent.Faded(0.18f), CornerRadius = style.CornerRadius / 2 });
        // One label more than fits, because a view scrolled by part of a row shows pieces of two
        // at its edges.
        var inSight = (int)MathF.Round(view.Node.Height / style.RowHeight) + 1;
        for (var i = 0; i < Math.Min(Count, inSight); i++)
            rows.Add(new Node("Option", view.Content).Add(style.NewLine(style.Text)));
    }

    /// <summary>A thin bar on a wider grip.</summary>
    private void AddScrollBar(Node panel)
    {
        // Needs the heights that AddRows set. A view of 240 over content of 960 gives a bar of 60,
        // unless a row is taller.
        var length = Math.Max(style.RowHeight, view.Node.Height * view.Node.Height / view.Content.Height);
        thumb.SetParent(panel);
        thumb.Pin(Vector2.One, new Vector2(3 * Gap, length)).Add(new Image { Color = SKColors.Transparent });
        new Node("Bar", thumb).Stretch(Insets.All(Gap))
            .Add(new Image { Color = style.Hint, CornerRadius = Gap, RaycastTarget = false });
        thumb.Active = view.MaxOffset >= 1;
    }

    private void ShowRows()
    {
        // Stops at the last full set of labels, so that no index runs past the options.
        var first = Math.Min((int)(view.Offset / style.RowHeight), Count - rows.Count);
        for (var index = first; index < first + rows.Count; index++)
        {
            // The remainder keeps each option on the same label while it stays in sight. With nine
            // labels, scrolling from option 4 to 5 as the first only turns the label of 4 into
            // that of 13.
            var row = rows[index % rows.Count];
            (row.Text, row.Color) = (owner.Options[index], index == owner.Value ? style.Accent : style.Text);
            PlaceRow(row.Node, index, style.Padding.Left);
        }

        // The divisor is at least 1, for lists with nothing to scroll.
        thumb.AnchoredPosition = new Vector2(0, -Gap - Travel * view.Offset / Math.Max(1, view.MaxOffset));
    }

    private void Light(int index) => PlaceRow(highlight, Highlighted = index, Gap);

    private void PlaceRow(Node row, int index, float inset) => row.Pin(Vector2.UnitY,
        new Vector2(view.Node.Width - 2 * inset, style.RowHeight), new Vector2(inset, -index * style.RowHeight));

    private int? RowAt(Vector2 screenPoint)
    {
        var point = view.Node.ToBox(screenPoint);
        // Null outside the view, so rows scrolled out of sight cannot be hit; Min keeps the lower
        // edge on the last option.
        return SKRect.Create(view.Node.Width, view.Node.Height).Contains(point.X, point.Y)
            ? Math.Min(Count - 1, (int)((point.Y + view.Offset) / style.RowHeight))
            : null;
    }
}
