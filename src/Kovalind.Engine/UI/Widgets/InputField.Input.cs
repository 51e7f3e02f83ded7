/*
 * Turns keys, pointer and wheel into caret moves, selections and edits of the editor. OnKey leaves
 * a running composition alone, then asks Destination for a caret index and passes what is no
 * movement to Command. Key edits and drags go through Edit, which refreshes the view and raises
 * ValueChanged if the text differs, while OnPointerDown moves the editor directly and refreshes
 * once at its end. Pointer positions become text indexes through the label's layout.
 */
using System.Numerics;

namespace Kovalind.Engine.UI;

public sealed partial class InputField : IDragHandler, IWheelHandler
{
    private const float LinesPerNotch = 3;

    /// <summary>Where moving up and down aims for, so that passing a short line does not pull the caret left.</summary>
    private float? column;

    /// <summary>
    /// False comes back only for Tab and Escape outside a composition; a key that does nothing here
    /// still returns true.
    /// </summary>
    public override bool OnKey(KeyStroke stroke)
    {
        // These keys are the input method's, and so is the one that has just ended its work.
        if (IsComposing || (stroke.Key is Key.Enter or Key.Escape && frameOfLastComposition == Clock.FrameCount))
            return true;
        if (stroke.Key is Key.Tab or Key.Escape)
            return false;

        if (stroke.Key is not (Key.Up or Key.Down))
            column = null;
        if (Destination(stroke) is { } index)
            MoveCaret(index, stroke.Shift);
        else
            Command(stroke);
        return true;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        // Found first: taking the focus may scroll the text under the pointer.
        var index = IndexAt(pointer);
        // Read before the base call gives the focus, so that a Shift click extends a selection
        // only in a field that already had it.
        var extends = HasFocus && Input.Modifiers.HasFlag(KeyModifiers.Shift);
        var scrolled = scroll;
        base.OnPointerDown(pointer);
        if (!HasFocus || IsComposing)
            return;

        (scroll, column) = (scrolled, null);
        // Gaining the focus selects the whole text of a one-line field; this puts the caret where
        // the press was instead.
        editor.MoveTo(index, extends);
        // Two clicks take a word and three the whole text, but a password is taken whole at two,
        // as a word would tell where its spaces are.
        if (pointer.Clicks == 2 && !IsSecret)
            editor.SelectWord();
        else if (pointer.Clicks >= 2)
            editor.SelectAll();
        Refresh();
    }

    /// <summary>
    /// A vertical drag selects only in a multi-line field that has text; elsewhere it is declined.
    /// </summary>
    public bool WantsDrag(PointerEvent pointer) =>
        HasFocus && !IsComposing && (pointer.DragAxis == Axis.Horizontal || (IsMultiLine && Text.Length > 0));

    public void OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer), selecting: true);

    /// <summary>
    /// True only if the text moved, so a wheel turned at either end, or over a one-line field,
    /// reports false.
    /// </summary>
    public bool OnWheel(Vector2 notches)
    {
        var before = scroll;
        if (IsMultiLine)
            ScrollTo(scroll - notches.Y * LinesPerNotch * Style.FontSize);
        return scroll != before;
    }

    /// <summary>
    /// The caret's new index, or null if the key is no movement. The first two cases must stay
    /// first: without Shift, an arrow drops a selection at its edge rather than stepping on from
    /// the caret.
    /// </summary>
    private int? Destination(KeyStroke stroke) => (stroke.Key, stroke.Control) switch
    {
        (Key.Left, false) when editor.HasSelection && !stroke.Shift => editor.Start,
        (Key.Right, false) when editor.HasSelection && !stroke.Shift => editor.End,
        (Key.Left, var byWord) => Backwards(byWord),
        (Key.Right, var byWord) => Forwards(byWord),
        (Key.Home, true) or (Key.PageUp, _) => 0,
        (Key.End, true) or (Key.PageDown, _) => Text.Length,
        (Key.Home, _) => Lines.RangeOf(CaretLine).Start,
        (Key.End, _) => Lines.RangeOf(CaretLine).End,
        (Key.Up, _) => OnLine(CaretLine - 1),
        (Key.Down, _) => OnLine(CaretLine + 1),
        _ => null,
    };

    /// <summary>
    /// The order of cases matters: Delete with Shift cuts if there is a selection and otherwise
    /// reaches the plain Delete below. Control with Enter passes the new-line case and submits.
    /// </summary>
    private void Command(KeyStroke stroke)
    {
        // Some keyboards type letters with Control and Alt together; those are no shortcuts.
        var isShortcut = stroke.Control && !stroke.Modifiers.HasFlag(KeyModifiers.Alt);
        switch (stroke.Key)
        {
            case Key.A when isShortcut:
                Edit(editor.SelectAll);
                break;
            case Key.C or Key.Insert when isShortcut:
                Copy();
                break;
            case Key.X when isShortcut:
            case Key.Delete when stroke.Shift && editor.HasSelection:
                // Copy runs before Edit and is false for a password or an empty selection, so
                // nothing is deleted that did not reach the clipboard.
                Edit(() => editor.Insert(""), when: Copy());
                break;
            case Key.V when isShortcut:
            case Key.Insert when stroke.Shift:
                Insert(Application.Clipboard);
                break;
            case Key.Backspace:
                Edit(() => editor.DeleteTo(Backwards(stroke.Control)));
                break;
            case Key.Delete:
                Edit(() => editor.DeleteTo(Forwards(stroke.Control)));
                break;
            case Key.Enter when IsMultiLine && !stroke.Control:
                Insert("\n");
                break;
            case Key.Enter when !stroke.IsRepeat:
                Log.GuardEach(Submitted, Text);
                break;
        }
    }

    private bool Copy()
    {
        if (!editor.HasSelection || IsSecret)
            return false;

        Application.Clipboard = editor.Selection;
        return true;
    }

    // A password is one word, or the caret would show where its spaces are.
    private int Backwards(bool byWord) => !byWord ? editor.Previous : IsSecret ? 0 : editor.PreviousWord;

    private int Forwards(bool byWord) => !byWord ? editor.Next : IsSecret ? Text.Length : editor.NextWord;

    private int OnLine(int line) =>
        line < 0 ? 0
        : line >= Lines.Lines.Count ? Text.Length
        : Lines.IndexAt(line, column ??= Lines.OffsetOf(CaretLine, editor.Caret));

    private int IndexAt(PointerEvent pointer)
    {
        var point = View.Label.Node.ToBox(pointer.Position);
        return Lines.IndexAt(Lines.LineAt(point.Y - View.Label.TextBox.Top), point.X);
    }

    private void MoveCaret(int index, bool selecting) => Edit(() => editor.MoveTo(index, selecting));
}
