/*
 * Translates SDL's key codes and modifier bits into the engine's own, without keeping any state;
 * EventPump calls it for each press and release that it posts.
 */
using Kovalind.Engine;
using SDL;
using static SDL.SDL_Keycode;

namespace Kovalind.Desktop.Windowing;

internal static class KeyMap
{
    /// <summary>
    /// Letters are mapped by distance, so Key must keep A to Z together and in order: SDLK_C lies 2
    /// after SDLK_A and gives Key.A + 2. Codes without an entry, such as digits, become Key.Other.
    /// </summary>
    public static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        SDLK_SPACE => Key.Space,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE => Key.Escape,
        SDLK_TAB or SDLK_LEFT_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_INSERT => Key.Insert,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LCTRL => Key.LeftControl,
        SDLK_RCTRL => Key.RightControl,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_RSHIFT => Key.RightShift,
        _ => Key.Other,
    };

    public static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // On a Mac the Command key takes the part of Control, and holding Ctrl there adds no
        // modifier.
        var shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return When(SDL_Keymod.SDL_KMOD_SHIFT, KeyModifiers.Shift)
            | When(shortcut, KeyModifiers.Control)
            | When(SDL_Keymod.SDL_KMOD_ALT, KeyModifiers.Alt);

        // Each mask covers the left and the right key, so one shared bit is enough.
        KeyModifiers When(SDL_Keymod keys, KeyModifiers modifier) => (held & keys) != 0 ? modifier : KeyModifiers.None;
    }
}
