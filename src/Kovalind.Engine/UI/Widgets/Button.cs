namespace Kovalind.Engine.UI;

/// <summary>Reports a click on its node or on any descendant that does not take presses itself.</summary>
public class Button : Control
{
    public event Action? Clicked;

    /// <summary>Does what a click does.</summary>
    public virtual void Click()
    {
        if (Interactable)
            Log.GuardEach(Clicked);
    }

    public void RemoveClickListeners() => Clicked = null;

    public override void OnPointerClick(PointerEvent pointer) => Click();

    public override bool OnKey(KeyStroke stroke)
    {
        if (stroke.Key is not (Key.Enter or Key.Space))
            return false;

        if (!stroke.IsRepeat)
            Click();
        return true;
    }
}
