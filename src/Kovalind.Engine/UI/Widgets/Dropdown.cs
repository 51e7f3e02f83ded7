/*
 * Keeps the index of the chosen option and shows its text in a caption. Open adds a DropdownList
 * on a child node, and that list calls back through Choose or Close. The keyboard focus stays with
 * this control, so OnKey and OnText serve both states through Current, which moves the light in an
 * open list and the chosen value otherwise. Changes through Value raise ValueChanged; those
 * through SetWithoutNotice do not.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>Shows one of many options, and opens a list to choose from by pointer, keys or typing.</summary>
public sealed class Dropdown : Field
{
    /// <summary>Letters typed closer together than this, in seconds, spell one name.</summary>
    private const double TypingPause = 1;

    private Label? caption;
    /// <summary>
    /// Null while closed; IsOpen and Current depend on this.
    /// </summary>
    private DropdownList? list;
    private int value;
    /// <summary>
    /// What has been typed towards a name; it grows while IsTyping holds and is emptied by a
    /// movement key or by Close.
    /// </summary>
    private string typed = "";
    private double lastTyped;

    public event Action<int>? ValueChanged;

    /// <summary>Setting them chooses the first, without notice.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            // The open list reads Options by index as it scrolls, so it has to go before they are
            // replaced.
            Close();
            field = [.. value];
            SetWithoutNotice(0);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set
        {
            // In this setter the parameter hides the field of the same name, hence the reads
            // through Value. The comparison follows clamping: with three options and the last
            // chosen, setting 9 gives 2 again and raises nothing.
            var before = Value;
            SetWithoutNotice(value);
            if (Value != before)
                Log.GuardEach(ValueChanged, Value);
        }
    }

    /// <summary>The chosen option; empty while there are none.</summary>
    public string SelectedText => Options.Count > 0 ? Options[Value] : "";

    public bool IsOpen => list is not null;

    /// <summary>The option that the keys move from: the one lit in the open list, or else the chosen one.</summary>
    private int Current
    {
        get => list?.Highlighted ?? Value;
        set
        {
            if (list is null)
                Value = value;
            else
                list.Highlight(Clamp(value));
        }
    }

    private bool IsTyping => typed.Length > 0 && Clock.Time - lastTyped < TypingPause;

    /// <summary>Shows an option without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotice(int index)
    {
        value = Clamp(index);
        caption?.Text = SelectedText;
    }

    public void Open()
    {
        if (IsOpen || !Interactable || !IsRunning || Options.Count == 0)
            return;

        // Focus is taken before the list exists, since keys reach the list through this control
        // and losing focus closes it.
        Focus.Current = this;
        list = new Node("List", Node).Add(new DropdownList(this));
    }

    public void Close()
    {
        list?.Node.Destroy();
        (list, typed) = (null, "");
    }

    public override void OnPointerClick(PointerEvent pointer) => Open();

    public override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            Close();
        base.OnFocusChanged(hasFocus);
    }

    public override bool OnKey(KeyStroke stroke)
    {
        // Destinations may lie outside the options; Current clamps them, so Up on the first stays
        // there. Space opens or chooses only when no name is being typed, so that it can be part
        // of one. Escape on a closed list and Tab are reported as not handled.
        if (Destination(stroke.Key) is { } index)
            (Current, typed) = (index, "");
        else if (stroke.Key == Key.Escape && IsOpen)
            Close();
        else if (stroke.Key is Key.Escape or Key.Tab)
            return false;
        else if (!stroke.IsRepeat && (stroke.Key == Key.Enter || (stroke.Key == Key.Space && !IsTyping)))
            OpenOrChoose();
        return true;
    }

    /// <summary>Goes to an option that starts with what was typed; one letter, repeated, visits each in turn.</summary>
    public override void OnText(string text)
    {
        (typed, lastTyped) = (IsTyping ? typed + text : text.TrimStart(), Clock.Time);
        // Leading spaces are trimmed, so a space alone starts no search.
        if (typed.Length == 0)
            return;

        // Typing "c" twice looks for "c" from the option after the current one, while "ch" looks
        // from the current one, which may still match. The search wraps round the end and stays
        // put when nothing matches.
        var isOneLetter = typed.All(letter => letter == typed[0]);
        var (prefix, from) = isOneLetter ? (typed[..1], Current + 1) : (typed, Current);
        Current = Enumerable.Range(from, Options.Count).Select(index => index % Options.Count)
            .FirstOrDefault(index => StartsWith(Options[index], prefix), Current);
    }

    internal void Choose(int index)
    {
        // Closing first means that listeners to ValueChanged find the list closed, and that Value
        // is set directly.
        Close();
        Value = index;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var (size, padding) = (Style.FontSize * 0.6f, Style.SidePadding);
        caption = new Node("Label", Node).Stretch(padding with { Right = padding.Right + size * 1.5f })
            .Add(Style.NewLine(Style.Text));
        // Options set before this point had no caption to write to.
        caption.Text = SelectedText;
        new Node("Arrow", Node).Pin(new Vector2(1, 0.5f), new Vector2(size, size / 2), new Vector2(-padding.Right, 0))
            .Add(new Arrow { Color = Style.Hint, RaycastTarget = false });
    }

    /// <summary>
    /// Case and accents are ignored, so "o" finds "Österreich".
    /// </summary>
    private static bool StartsWith(string option, string prefix) => CultureInfo.InvariantCulture.CompareInfo
        .IsPrefix(option, prefix, CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace);

    /// <summary>
    /// The inner Max keeps the upper bound at 0 without options, since Math.Clamp throws when it
    /// lies below the lower.
    /// </summary>
    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));

    private int? Destination(Key key) => key switch
    {
        Key.Up => Current - 1,
        Key.Down => Current + 1,
        Key.PageUp => Current - Style.VisibleRows,
        Key.PageDown => Current + Style.VisibleRows,
        Key.Home => 0,
        Key.End => Options.Count - 1,
        _ => null,
    };

    private void OpenOrChoose()
    {
        if (IsOpen)
            Choose(Current);
        else
            Open();
    }

    private sealed class Arrow : Graphic
    {
        /// <summary>
        /// The stroke is centred on lines that touch the box's edges, so it reaches outside the
        /// box.
        /// </summary>
        protected internal override SKRect PaintBounds => SKRect.Inflate(Box, Thickness, Thickness);

        private float Thickness => Node.Width / 7;

        protected internal override void Paint(SKCanvas canvas, float opacity)
        {
            using var paint = new SKPaint { Color = Color.Faded(opacity), IsAntialias = true, StrokeWidth = Thickness };
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPoints(SKPointMode.Polygon, [new(0, 0), new(Box.MidX, Box.Bottom), new(Box.Right, 0)], paint);
        }
    }
}
