namespace Kovalind.Engine.UI;

/// <summary>
/// A widget that answers the pointer and, as a tab stop, the keys. It has no look of its own: whoever builds it
/// listens to <see cref="StateChanged"/>.
/// </summary>
public abstract class Control : Behaviour, IHoverHandler, IPressHandler, IKeyHandler
{
    public event Action? StateChanged;

    /// <summary>A control that is not interactable still stops the pointer, but does nothing.</summary>
    public bool Interactable { get; set => SetState(ref field, value); } = true;

    public bool IsHovered { get; private set => SetState(ref field, value); }

    public bool IsPressed { get; private set => SetState(ref field, value); }

    public bool HasFocus { get; private set => SetState(ref field, value); }

    public bool IsTabStop { get => field && Interactable; set; }

    /// <summary>Shown over the control while it is interactable.</summary>
    public CursorShape Cursor { get => Interactable ? field : CursorShape.Arrow; set; } = CursorShape.Hand;

    public void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = Interactable;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
    }

    public virtual void OnFocusChanged(bool hasFocus) => HasFocus = hasFocus;

    public virtual bool OnKey(KeyStroke stroke) => false;

    public virtual void OnText(string text)
    {
    }

    public virtual void OnComposition(string text, int caret)
    {
    }

    protected override void OnDisable()
    {
        IsHovered = IsPressed = false;
        if (HasFocus)
            Focus.Current = null;
    }

    protected void SetState<T>(ref T state, T value)
    {
        if (Change(ref state, value))
            StateChanged?.Invoke();
    }
}
