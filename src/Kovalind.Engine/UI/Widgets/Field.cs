using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>A control of a form: it draws its own box, is a tab stop, and takes typing while focused.</summary>
public abstract class Field : Control
{
    protected Field() => IsTabStop = true;

    public event Action<bool>? FocusChanged;

    public FieldStyle Style { get; init; } = new();

    /// <summary>Where an input method should put its window, in pixels from the window's top left.</summary>
    protected virtual SKRect TypingArea => Node.WindowBounds;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Interactable)
            Focus.Current = this;
    }

    public override void OnFocusChanged(bool hasFocus)
    {
        base.OnFocusChanged(hasFocus);
        if (hasFocus)
            Runtime.Current.Platform.StartTextInput(TypingArea);
        else
            Runtime.Current.Platform.StopTextInput();
        Log.GuardEach(FocusChanged, hasFocus);
    }

    protected override void OnCreate()
    {
        var frame = Node.Add(new FieldFrame(Style) { Color = Style.Background });
        StateChanged += () =>
        {
            frame.IsLit = HasFocus;
            if (HasFocus && !Interactable)
                Focus.Current = null;
        };
    }
}
