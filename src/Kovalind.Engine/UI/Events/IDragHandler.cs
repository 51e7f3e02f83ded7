namespace Kovalind.Engine.UI;

/// <summary>A drag goes to the nearest handler that wants it, from the node that was pressed upwards.</summary>
public interface IDragHandler
{
    /// <summary>Lets a row that scrolls sideways leave an upward drag to the page around it.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}
