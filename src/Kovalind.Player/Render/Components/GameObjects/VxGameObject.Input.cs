using Kovalind.Engine.UI;
using Kovalind.Render.Components.EventHandlers;
using SkiaSharp;

namespace Kovalind.Render.Components.GameObjects;

// An element lets the pointer through to the scene until a bind job gives it something to do.
public abstract partial class VxGameObject : IPressHandler, IHoverHandler
{
    private const float PressedAlpha = 0.3f;

    private PointerHandler? pointerHandler;
    private DragDropHandler? dragDropHandler;

    /// <summary>How many bound clicks dim the element while it is pressed; each dims it once more.</summary>
    private int pressDimmings;

    /// <summary>Whether the element takes pointer input.</summary>
    public bool hasClickEvent { get; protected set; }

    public Action<PointerEvent>? OnClick { get; set; }
    public Action<PointerEvent>? OnPointerDown { get; set; }
    public Action<PointerEvent>? OnPointerUp { get; set; }
    public Action<PointerEvent>? OnPointerEnter { get; set; }
    public Action<PointerEvent>? OnPointerLeave { get; set; }
    public Action<PointerEvent>? OnPointerMove { get; set; }

    /// <summary>Makes the element take pointer input for the rest of its life.</summary>
    public void InputEnable()
    {
        if (pointerHandler is not null || container is null || IsDestroyed)
            return;

        TakeInput();
        if (parentId != "")
            _scene.Elements.GetElementIncludeGroup(parentId)?.TakeInput();

        HitGraphic().RaycastTarget = true;
        pointerHandler = container.Add<PointerHandler>();
        dragDropHandler = container.Add<DragDropHandler>();
        pointerHandler.Target = this;
        OnBindingDefaultEventHandler(pointerHandler, dragDropHandler);
    }

    /// <summary>Says that an event has been bound. A click brings the feedback of a press with it.</summary>
    public void Binding(string? eventName)
    {
        if (eventName == "click" && pointerHandler is not null)
            pressDimmings++;
    }

    /// <summary>Lets a subclass add handling of its own to the fresh relays.</summary>
    protected virtual void OnBindingDefaultEventHandler(PointerHandler pointer, DragDropHandler dragDrop) { }

    // The callbacks are read when the event comes, so that a later binding replaces an earlier one.
    void IPressHandler.OnPointerClick(PointerEvent pointer) => OnClick?.Invoke(pointer);

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        OnPointerDown?.Invoke(pointer);

        // That handler may have ended the scene and passed the screen object on.
        for (var i = 0; i < pressDimmings && !IsDestroyed; i++)
            Group.Alpha *= PressedAlpha;
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        OnPointerUp?.Invoke(pointer);
        if (pressDimmings > 0 && !IsDestroyed)
            Group.Alpha = elementConfig.alpha;
    }

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => OnPointerEnter?.Invoke(pointer);

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => OnPointerLeave?.Invoke(pointer);

    void IHoverHandler.OnPointerMove(PointerEvent pointer) => OnPointerMove?.Invoke(pointer);

    private void TakeInput()
    {
        hasClickEvent = true;
        Group.BlocksRaycasts = true;
    }

    private Graphic HitGraphic()
    {
        if (_container.Get<Graphic>() is { } own)
            return own;

        var invisible = _container.Add<Image>();
        invisible.Color = SKColors.Empty;
        return invisible;
    }

    private void RemoveRelays()
    {
        pointerHandler?.Destroy();
        dragDropHandler?.Destroy();
        (pointerHandler, dragDropHandler, pressDimmings) = (null, null, 0);
    }
}
