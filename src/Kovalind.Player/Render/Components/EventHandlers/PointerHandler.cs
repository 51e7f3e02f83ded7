using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Render.Components.EventHandlers;

/// <summary>Relays the pointer's presses and hovers over a screen object to whoever has subscribed.</summary>
public sealed class PointerHandler : Behaviour, IPressHandler, IHoverHandler
{
    /// <summary>
    /// Told of every event before the subscribers. An element is its own target, which spares the six delegates a
    /// piece that subscribing would cost the thousands of elements of a large scene.
    /// </summary>
    public IPressHandler? Target { get; set; }

    public event Action<PointerEvent>? OnPointerEnterHandler;

    public event Action<PointerEvent>? OnPointerExitHandler;

    public event Action<PointerEvent>? OnPointerDownHandler;

    public event Action<PointerEvent>? OnPointerUpHandler;

    public event Action<PointerEvent>? OnPointerClickHandler;

    public event Action<PointerEvent>? OnPointerMoveHandler;

    public CursorShape Cursor => OnPointerClickHandler is null && Target is null ? CursorShape.Arrow : CursorShape.Hand;

    public void OnPointerEnter(PointerEvent pointer)
    {
        (Target as IHoverHandler)?.OnPointerEnter(pointer);
        OnPointerEnterHandler?.Invoke(pointer);
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        (Target as IHoverHandler)?.OnPointerExit(pointer);
        OnPointerExitHandler?.Invoke(pointer);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        (Target as IPressHandler)?.OnPointerDown(pointer);
        OnPointerDownHandler?.Invoke(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        (Target as IPressHandler)?.OnPointerUp(pointer);
        OnPointerUpHandler?.Invoke(pointer);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        (Target as IPressHandler)?.OnPointerClick(pointer);
        OnPointerClickHandler?.Invoke(pointer);
    }

    public void OnPointerMove(PointerEvent pointer)
    {
        (Target as IHoverHandler)?.OnPointerMove(pointer);
        OnPointerMoveHandler?.Invoke(pointer);
    }
}
