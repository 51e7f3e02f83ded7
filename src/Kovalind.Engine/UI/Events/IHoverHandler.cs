namespace Kovalind.Engine.UI;

/// <summary>Hears when the pointer comes over its node or any descendant, and when it leaves them all.</summary>
public interface IHoverHandler
{
    CursorShape Cursor => CursorShape.Arrow;

    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);

    /// <summary>Hears the pointer move while it is over the node, pressed or not.</summary>
    void OnPointerMove(PointerEvent pointer) { }
}
