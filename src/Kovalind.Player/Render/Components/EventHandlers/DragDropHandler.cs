using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Render.Components.EventHandlers;

/// <summary>Relays the drags that begin on a screen object to whoever has subscribed.</summary>
public sealed class DragDropHandler : Behaviour, IDragHandler
{
    public event Action<PointerEvent>? OnDragHandler;

    /// <summary>Without a subscriber the drag is left to others, such as the scroll box of a text.</summary>
    public bool WantsDrag(PointerEvent pointer) => OnDragHandler is not null;

    public void OnDrag(PointerEvent pointer) => OnDragHandler?.Invoke(pointer);
}
