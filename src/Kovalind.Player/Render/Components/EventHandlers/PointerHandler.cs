using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Render.Components.EventHandlers;

/// <summary>Relays the pointer's presses and hovers over a screen object to whoever has subscribed.</summary>
public sealed class PointerHandler : Behaviour, IPressHandler, IHoverHandler
{
    public event Action<PointerEvent>? OnPointerEnterHandler;

    public event Action<PointerEvent>? OnPointerExitHandler;

    public event Action<PointerEvent>? OnPointerDownHandler;

    public event Action<PointerEvent>? OnPointerUpHandler;

    public event Action<PointerEvent>? OnPointerClickHandler;

    public event Action<PointerEvent>? OnPointerMoveHandler;

    public CursorShape Cursor => OnPointerClickHandler is null ? CursorShape.Arrow : CursorShape.Hand;

    public void OnPointerEnter(PointerEvent pointer) => OnPointerEnterHandler?.Invoke(pointer);

    public void OnPointerExit(PointerEvent pointer) => OnPointerExitHandler?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => OnPointerDownHandler?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => OnPointerUpHandler?.Invoke(pointer);

    public void OnPointerClick(PointerEvent pointer) => OnPointerClickHandler?.Invoke(pointer);

    public void OnPointerMove(PointerEvent pointer) => OnPointerMoveHandler?.Invoke(pointer);
}
