namespace Kovalind.Engine.UI;

/// <summary>A press goes to the nearest node with such a handler, from the node that was hit upwards.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>The press is over: released anywhere, or taken away by another node's drag.</summary>
    void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>Pressed and released on the same node.</summary>
    void OnPointerClick(PointerEvent pointer)
    {
    }
}
