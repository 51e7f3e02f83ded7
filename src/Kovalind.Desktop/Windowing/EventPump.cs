/*
 * Empties SDL's queue and turns each event into a call on Application, a change to the window or
 * an InputEvent posted to Input. An event is offered to the window handler, then the pointer
 * handler, and goes to the keyboard handler only if both decline it. Positions pass through
 * window.ToScreen, which uses the last measured size, so handling events in order keeps a resize
 * ahead of the pointer events that follow it.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

/// <summary>Hands SDL's events to the engine. SDL itself reports a finger as the left mouse button.</summary>
internal sealed unsafe class EventPump(DesktopWindow window, Renderer renderer)
{
    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // True from a handler means that the event is taken and goes no further. What
            // HandleKeyboard does not know either is dropped.
            if (!HandleWindow(next) && !HandlePointer(next))
                HandleKeyboard(next);
        }
    }

    /// <summary>
    /// The Alt mask holds both Alt keys, so either will do. The keypad's Enter has a code of its
    /// own and does not count, though KeyMap reports it as Enter.
    /// </summary>
    private static bool IsFullScreenShortcut(SDL_KeyboardEvent key) =>
        key.key == SDL_Keycode.SDLK_F11 || (key.key == SDL_Keycode.SDLK_RETURN && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);

    private bool HandleWindow(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED or SDL_EVENT_WINDOW_DESTROYED:
                // Only records the request, so the rest of the queue is still handled.
                Application.Quit();
                return true;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                // The new size has to be known before the redraw that Invalidate asks for.
                window.Measure();
                renderer.Invalidate();
                return true;
            case SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_FOCUS_GAINED:
                // Losing the focus passes true, gaining it passes false.
                Application.NotifyPaused(next.Type == SDL_EVENT_WINDOW_FOCUS_LOST);
                return true;
            case SDL_EVENT_LOW_MEMORY:
                Application.NotifyLowMemory();
                return true;
            default:
                return false;
        }
    }

    private bool HandlePointer(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MoveTo(next.motion.x, next.motion.y);
                return true;
            case SDL_EVENT_MOUSE_BUTTON_DOWN:
                // The press carries no position of its own, so the pointer is first moved to where
                // the button went down.
                MoveTo(next.button.x, next.button.y);
                Input.Post(new InputEvent.ButtonPressed(next.button.button == SDL_BUTTON_LEFT, next.button.clicks));
                return true;
            // Presses are posted for any button, with a flag for the left one, but releases for
            // the left alone. Other releases fall through and are dropped.
            case SDL_EVENT_MOUSE_BUTTON_UP when next.button.button == SDL_BUTTON_LEFT:
                Input.Post(new InputEvent.PrimaryButtonReleased());
                return true;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Post(new InputEvent.WheelTurned(new Vector2(next.wheel.x, next.wheel.y)));
                return true;
            // A window event by name, but HandleWindow declines it, so it arrives here.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.Post(new InputEvent.PointerLeft());
                return true;
            default:
                return false;
        }
    }

    private void HandleKeyboard(SDL_Event next)
    {
        switch (next.Type)
        {
            // Must stand before the general case, which would otherwise post the shortcut as a key
            // press. Repeats are swallowed too, so holding F11 toggles once; the release is still
            // posted below.
            case SDL_EVENT_KEY_DOWN when IsFullScreenShortcut(next.key):
                if (!next.key.repeat)
                    window.FullScreen = !window.FullScreen;
                break;
            case SDL_EVENT_KEY_DOWN:
                var stroke = new KeyStroke(KeyMap.KeyOf(next.key.key), KeyMap.ModifiersOf(next.key.mod), next.key.repeat);
                Input.Post(new InputEvent.KeyPressed(stroke));
                break;
            case SDL_EVENT_KEY_UP:
                Input.Post(new InputEvent.KeyReleased(KeyMap.KeyOf(next.key.key), KeyMap.ModifiersOf(next.key.mod)));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Post(new InputEvent.TextTyped(next.text.GetText() ?? ""));
                break;
            case SDL_EVENT_TEXT_EDITING:
                // SDL gives a start of -1 when the position is not set, which becomes 0.
                Input.Post(new InputEvent.TextComposed(next.edit.GetText() ?? "", Math.Max(0, next.edit.start)));
                break;
        }
    }

    private void MoveTo(float x, float y) => Input.Post(new InputEvent.PointerMoved(window.ToScreen(x, y)));
}
