using System.Numerics;
using Kovalind.Engine.UI;

namespace Kovalind.Engine;

/// <summary>
/// The keys and the pointer as they stand in this frame. A key that the focused widget takes is not seen here, so
/// typing in a form never turns a game's page.
/// </summary>
public static class Input
{
    private static readonly RuntimeLocal<State> Local = new(() => new State());

    /// <summary>In pixels from the bottom left corner.</summary>
    public static Vector2 PointerPosition => Local.Value.PointerPosition;

    /// <summary>The primary button or a finger went down in this frame.</summary>
    public static bool PointerWentDown => Local.Value.PointerWentDown;

    public static bool PointerWentUp => Local.Value.PointerWentUp;

    public static bool PointerIsHeld => Local.Value.PointerIsHeld;

    /// <summary>A key, any mouse button or a finger went down in this frame.</summary>
    public static bool AnythingWentDown => Local.Value.ButtonWentDown || KeysGoneDown.Count > 0;

    /// <summary>Notches turned in this frame; y is positive away from the person.</summary>
    public static Vector2 Wheel => Local.Value.Wheel;

    /// <summary>The keys that went down in this frame, in order.</summary>
    public static IReadOnlyList<Key> KeysGoneDown => Local.Value.KeysGoneDown;

    public static KeyModifiers Modifiers => Local.Value.Modifiers;

    public static bool WentDown(Key key) => Local.Value.KeysGoneDown.Contains(key);

    public static bool WentUp(Key key) => Local.Value.KeysGoneUp.Contains(key);

    public static bool IsHeld(Key key) => Local.Value.KeysHeld.Contains(key);

    /// <summary>Queues an event of the host for the next frame.</summary>
    public static void Post(InputEvent input) => Local.Value.Queue.Enqueue(input);

    internal static void DispatchQueuedEvents()
    {
        var state = Local.Value;
        state.BeginFrame();
        while (state.Queue.TryDequeue(out var input))
            Log.Guard(state.Dispatch, input);

        state.Pointer.RefreshHover();
    }

    private sealed class State
    {
        public readonly Queue<InputEvent> Queue = [];
        public readonly PointerRouter Pointer = new();
        public readonly List<Key> KeysGoneDown = [];
        public readonly List<Key> KeysGoneUp = [];
        public readonly HashSet<Key> KeysHeld = [];
        public Vector2 PointerPosition;
        public Vector2 Wheel;
        public KeyModifiers Modifiers;
        public bool PointerWentDown;
        public bool PointerWentUp;
        public bool PointerIsHeld;
        public bool ButtonWentDown;

        public void BeginFrame()
        {
            KeysGoneDown.Clear();
            KeysGoneUp.Clear();
            Wheel = Vector2.Zero;
            PointerWentDown = PointerWentUp = ButtonWentDown = false;
        }

        public void Dispatch(InputEvent input)
        {
            switch (input)
            {
                case InputEvent.PointerMoved(var position):
                    Pointer.Move(PointerPosition = position);
                    break;
                case InputEvent.PointerLeft:
                    Pointer.LeaveWindow();
                    break;
                case InputEvent.ButtonPressed { IsPrimary: false }:
                    ButtonWentDown = true;
                    break;
                case InputEvent.ButtonPressed press:
                    PointerWentDown = PointerIsHeld = ButtonWentDown = true;
                    Pointer.Press(press.Clicks);
                    break;
                case InputEvent.PrimaryButtonReleased when PointerIsHeld:
                    (PointerWentUp, PointerIsHeld) = (true, false);
                    Pointer.Release();
                    break;
                case InputEvent.WheelTurned(var notches):
                    Wheel += notches;
                    Pointer.TurnWheel(notches);
                    break;
                case InputEvent.KeyPressed(var stroke):
                    Modifiers = stroke.Modifiers;
                    if (!Focus.Offer(stroke) && !stroke.IsRepeat && KeysHeld.Add(stroke.Key))
                        KeysGoneDown.Add(stroke.Key);
                    break;
                case InputEvent.KeyReleased(var key, var modifiers):
                    Modifiers = modifiers;
                    if (KeysHeld.Remove(key))
                        KeysGoneUp.Add(key);
                    break;
                case InputEvent.TextTyped(var text):
                    Focus.Current?.OnText(text);
                    break;
                case InputEvent.TextComposed(var text, var caret):
                    Focus.Current?.OnComposition(text, caret);
                    break;
            }
        }
    }
}
