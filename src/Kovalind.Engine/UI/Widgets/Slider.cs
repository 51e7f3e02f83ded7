namespace Kovalind.Engine.UI;

/// <summary>A value from 0 to 1 along its node's width. Switched to not interactable, it is a progress bar.</summary>
public sealed class Slider : Control, IDragHandler
{
    private const float KeyStep = 0.05f;

    /// <summary>Raised when the person moves the slider, not when code sets <see cref="Value"/>.</summary>
    public event Action<float>? Moved;

    /// <summary>A child that is stretched from the left edge to the value.</summary>
    public Node? Fill { get; init; }

    /// <summary>A child that is anchored at the value.</summary>
    public Node? Handle { get; init; }

    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            ShowValue();
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public bool WantsDrag(PointerEvent pointer) => Interactable;

    public void OnDrag(PointerEvent pointer) => MoveTo(Node.ToBox(pointer.Position).X / Node.Width);

    public override bool OnKey(KeyStroke stroke)
    {
        if (stroke.Key is not (Key.Left or Key.Right))
            return false;

        MoveTo(Value + (stroke.Key == Key.Left ? -KeyStep : KeyStep));
        return true;
    }

    protected override void OnCreate()
    {
        Fill?.Stretch();
        ShowValue();
    }

    private void MoveTo(float value)
    {
        if (!Interactable)
            return;

        Value = value;
        Moved?.Invoke(Value);
    }

    private void ShowValue()
    {
        Fill?.AnchorMax = Fill.AnchorMax with { X = Value };
        Handle?.AnchorMin = Handle.AnchorMin with { X = Value };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Value };
    }
}
