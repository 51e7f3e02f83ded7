using System.Numerics;

namespace Kovalind.Engine;

/// <summary>Something that the person did, as the host reports it. A finger counts as the primary button.</summary>
public abstract record InputEvent
{
    /// <param name="Position">Pixels from the bottom left corner.</param>
    public sealed record PointerMoved(Vector2 Position) : InputEvent;

    public sealed record PointerLeft : InputEvent;

    /// <param name="Clicks">2 for the second press of a double click, and so on.</param>
    public sealed record ButtonPressed(bool IsPrimary = true, int Clicks = 1) : InputEvent;

    public sealed record PrimaryButtonReleased : InputEvent;

    public sealed record WheelTurned(Vector2 Notches) : InputEvent;

    public sealed record KeyPressed(KeyStroke Stroke) : InputEvent;

    public sealed record KeyReleased(Key Key, KeyModifiers Modifiers = KeyModifiers.None) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;

    /// <summary>The unfinished text of an input method; empty when the composition ends.</summary>
    public sealed record TextComposed(string Text, int Caret) : InputEvent;
}
