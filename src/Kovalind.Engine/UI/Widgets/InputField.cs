using Kovalind.Engine.Text;

namespace Kovalind.Engine.UI;

/// <summary>A box to type in, with a caret, a selection, the clipboard and input methods.</summary>
public sealed partial class InputField : Field
{
    private readonly TextEditor editor = new();
    private string composition = "";
    private int compositionCaret;
    private long frameOfLastComposition = -1;

    public InputField() => Cursor = CursorShape.Text;

    public event Action<string>? ValueChanged;

    /// <summary>Raised by Enter.</summary>
    public event Action<string>? Submitted;

    public InputKind Kind
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>The longest text that can be typed or pasted, in UTF-16 units; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => editor.Text;
        set => Edit(() => SetWithoutNotice(value));
    }

    private bool IsMultiLine => Kind == InputKind.MultiLine;

    private bool IsSecret => Kind == InputKind.Password;

    private bool IsComposing => composition.Length > 0;

    /// <summary>Shows a text without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotice(string? text)
    {
        if (text == editor.Text)
            return;

        editor.Reset(text ?? "");
        Refresh();
    }

    public override void OnText(string text)
    {
        EndComposition();
        Insert(text);
    }

    public override void OnComposition(string text, int caret)
    {
        EndComposition();
        (composition, compositionCaret) = (text, Math.Clamp(caret, 0, text.Length));
        Edit(() => editor.DeleteTo(editor.Caret), when: IsComposing);
    }

    public override void OnFocusChanged(bool hasFocus)
    {
        // A Korean syllable is still being composed when its writer reaches for the button; it must not be lost.
        if (IsComposing)
            OnText(composition);

        if (hasFocus && !IsMultiLine)
            editor.SelectAll();
        base.OnFocusChanged(hasFocus);
        Refresh();
    }

    private void EndComposition()
    {
        if (IsComposing)
            (composition, compositionCaret, frameOfLastComposition) = ("", 0, Clock.FrameCount);
    }

    private void Insert(string text)
    {
        var accepted = Accept(text);
        Edit(() => editor.Insert(accepted, CharacterLimit), when: accepted.Length > 0);
    }

    /// <summary>What this kind of field keeps of a typed or pasted text.</summary>
    private string Accept(string text) => Kind switch
    {
        InputKind.MultiLine => WithoutControls(text.ReplaceLineEndings("\n"), except: "\n\t"),
        InputKind.WholeNumber => string.Concat(text.Where(char.IsDigit).Select(c => (int)char.GetNumericValue(c))),
        _ => WithoutControls(text.TrimEnd('\r', '\n').ReplaceLineEndings(" ")),
    };

    private static string WithoutControls(string text, string except = "") =>
        string.Concat(text.Where(c => !char.IsControl(c) || except.Contains(c)));

    private void Edit(Action edit, bool when = true)
    {
        var before = editor.Text;
        if (when)
            edit();

        Refresh();
        if (editor.Text != before)
            Log.GuardEach(ValueChanged, editor.Text);
    }
}
