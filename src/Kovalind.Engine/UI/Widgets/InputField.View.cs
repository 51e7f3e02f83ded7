/*
 * Builds the field's child nodes and keeps them in step with the editor. OnCreate makes the
 * placeholder and a masked area that holds the selection, the label and the caret; after that
 * Refresh is the one way to bring a change on screen. It sets the label's text first, because
 * scrolling, selection and caret are all measured from the label's layout. Between refreshes
 * LateUpdate only blinks the caret of a focused field.
 */
using System.Numerics;
using Kovalind.Engine.Text;
using SkiaSharp;

namespace Kovalind.Engine.UI;

public sealed partial class InputField
{
    private const char Bullet = '•';
    private const double BlinkSeconds = 0.53;

    /// <summary>After this long without a key the caret stays lit, so that a screen left alone draws nothing.</summary>
    private const double BlinkingLasts = 10;

    /// <summary>
    /// Null until OnCreate. Refresh does nothing before then, so a Kind or Text set early is shown
    /// by the Refresh that ends OnCreate.
    /// </summary>
    private Parts? parts;
    /// <summary>
    /// How far the text is moved, down the lines in a multi-line field and along the line
    /// otherwise; ScrollTo keeps it from 0 to the hidden length.
    /// </summary>
    private float scroll;
    private double lastActivity;

    /// <summary>Shown while the field is empty. It is the label of the child "Placeholder".</summary>
    public Label Placeholder => View.Placeholder;

    protected override SKRect TypingArea =>
        View.Label.Node.BoxToWindow(View.Label.Node.LocalToScreen).ToSkia().MapRect(CaretBox);

    private Parts View => parts ?? throw new InvalidOperationException("The input field is not on a node yet.");

    private TextLayout Lines => View.Label.Shown;

    /// <summary>
    /// An index in the shown text, which has the composition inserted at the editor's caret: with
    /// the caret at 5 and the composition's own caret at 2, this is 7.
    /// </summary>
    private int ShownCaret => editor.Caret + compositionCaret;

    private int CaretLine => Lines.LineOf(ShownCaret);

    private float CaretWidth => Math.Max(2, Style.FontSize / 14);

    private SKRect CaretBox
    {
        get
        {
            // Spaces hang beyond the end of a wrapped line; the caret waits for them at the edge.
            var box = Span(CaretLine, ShownCaret, ShownCaret);
            var x = IsMultiLine ? Math.Min(box.Left, View.Label.Node.Width - CaretWidth) : box.Left;
            return SKRect.Create(x, box.Top, CaretWidth, box.Height);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var placeholder = new Node("Placeholder", Node).Add(Style.NewLine(Style.Hint));
        var area = new Node("Text Area", Node).Add<Mask>().Node;
        var text = new Node("Text", area).Stretch();
        var selection = text.Add(new EditingMarks { Color = Style.Accent.Faded(0.35f) });
        var label = text.Add(Style.NewLine(Style.Text));
        parts = new Parts(area, label, placeholder, selection, text.Add(new EditingMarks { Color = Style.Accent }));
        Refresh();
    }

    protected internal override void OnResize() => Refresh();

    protected override void LateUpdate()
    {
        if (HasFocus)
            Blink();
    }

    private void Refresh()
    {
        if (parts is null)
            return;

        ShowText();
        // Without the focus the text goes back to its start.
        ScrollTo(HasFocus ? ScrollShowing(CaretBox) : 0);
        View.Selection.Show(HasFocus ? [.. Spans(editor.Start, editor.End)] : []);
        // Restarts the blink, so the caret is lit straight after each key or click.
        lastActivity = Clock.Time;
        Blink();
        // Sent again on each refresh, because the caret, and with it the place for the input
        // method's window, may have moved.
        if (HasFocus)
            Runtime.Current.Platform.StartTextInput(TypingArea);
    }

    private void ShowText()
    {
        var (area, label, placeholder, _, _) = View;
        var padding = IsMultiLine ? Style.Padding : Style.SidePadding;
        area.Stretch(padding);
        placeholder.Node.Stretch(padding);
        label.Alignment = placeholder.Alignment = IsMultiLine ? TextAlignment.UpperLeft : TextAlignment.MiddleLeft;
        (label.Wrap, label.MaxLines, placeholder.MaxLines) = (IsMultiLine, 0, IsMultiLine ? 0 : 1);

        // Every unit keeps its index, so that a place in the label is the same place in the text.
        var shown = Text.Insert(editor.Caret, composition);
        // Bullets are counted in UTF-16 units and a line break becomes a single space, so both
        // keep the indexes.
        label.Text = IsSecret ? new string(Bullet, shown.Length) : IsMultiLine ? shown : shown.Replace('\n', ' ');
        // Goes by the shown text, so the placeholder hides as soon as a composition starts, while
        // Text is still empty.
        placeholder.Enabled = shown.Length == 0;
    }

    private void Blink()
    {
        var idle = Clock.Time - lastActivity;
        // Lit in even intervals: 0.3 s idle gives 0 and is lit, 0.6 s gives 1 and is dark, 1.1 s
        // gives 2 and is lit again.
        var isLit = HasFocus && !editor.HasSelection && (idle > BlinkingLasts || (int)(idle / BlinkSeconds) % 2 == 0);
        var underline = Spans(editor.Caret, editor.Caret + composition.Length)
            .Select(span => span with { Top = span.Bottom - CaretWidth });
        // The composition's underline stays while the caret is dark. Show returns early for equal
        // areas, so calling this each frame repaints only when something changes.
        View.Caret.Show(isLit ? [CaretBox, .. underline] : [.. underline]);
    }

    /// <summary>
    /// The smallest scroll that shows the caret. In an area 200 wide, a caret from 250 to 252 moves
    /// scroll from 0 to 52; one at 10 then brings it back to 10.
    /// </summary>
    private float ScrollShowing(SKRect caret) => IsMultiLine
        ? Math.Min(caret.Top, Math.Max(scroll, caret.Bottom - View.Area.Height))
        : Math.Min(caret.Left, Math.Max(scroll, caret.Right - View.Area.Width));

    private void ScrollTo(float offset)
    {
        // One line needs a caret's width more than its text, or the caret after the last character
        // would be cut off.
        var hidden = IsMultiLine ? Lines.Height - View.Area.Height : Lines.Width + CaretWidth - View.Area.Width;
        scroll = Math.Clamp(offset, 0, Math.Max(0, hidden));
        View.Label.Node.AnchoredPosition = IsMultiLine ? new Vector2(0, scroll) : new Vector2(-scroll, 0);
    }

    /// <summary>The rectangles that a range of the shown text covers, one a line.</summary>
    private IEnumerable<SKRect> Spans(int start, int end)
    {
        // An empty range yields nothing, so a bare caret draws no selection and no composition
        // draws no underline.
        if (start == end)
            yield break;

        for (int line = Lines.LineOf(start), last = Lines.LineOf(end); line <= last; line++)
            yield return Span(line, start, line < last ? Lines.RangeOf(line).End : end);
    }

    /// <summary>
    /// With start equal to end the box has no width but the line's full height, from which CaretBox
    /// makes the caret.
    /// </summary>
    private SKRect Span(int line, int start, int end)
    {
        var (top, place) = (View.Label.TextBox.Top, Lines.Lines[line]);
        return new SKRect(Lines.OffsetOf(line, start), top + place.Top, Lines.OffsetOf(line, end), top + place.Bottom);
    }

    private sealed record Parts(Node Area, Label Label, Label Placeholder, EditingMarks Selection, EditingMarks Caret);
}
