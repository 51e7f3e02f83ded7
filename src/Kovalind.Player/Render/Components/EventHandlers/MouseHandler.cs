using Kovalind.Engine;

namespace Kovalind.Render.Components.EventHandlers;

/// <summary>Relays the turns of the mouse wheel, wherever the pointer is.</summary>
public sealed class MouseHandler : Behaviour
{
    /// <summary>How far one notch scrolls a game's content, in design units.</summary>
    public const float UnitsPerNotch = 100;

    /// <summary>Raised with the distance by which content should move up.</summary>
    public event Action<float>? OnMouseWheel;

    protected override void Update()
    {
        if (Input.Wheel.Y != 0)
            OnMouseWheel?.Invoke(-Input.Wheel.Y * UnitsPerNotch);
    }
}
