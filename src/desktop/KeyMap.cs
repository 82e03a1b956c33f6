/*
 * Turns an SDL key press into the engine's key and modifier flags, which the window loop passes on
 * together; where no key matches, the loop ignores the press.
 */
namespace Tallix.Desktop;

/// <summary>From the system's keys to the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Only Escape looks at the repeat flag, so the other keys listed here go on reporting presses
    /// while held.
    /// </summary>
    public static Key? KeyOf(in SDL_KeyboardEvent press) => press.key switch
    {
        // A held Escape must not back out of one screen after another.
        SDL_Keycode.SDLK_ESCAPE => press.repeat ? null : Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_Z => Key.Z,
        _ => null,
    };

    public static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // On a Mac the Command key is reported as Ctrl, and the Control key there yields no
        // modifier.
        var shortcutKey = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return If(SDL_Keymod.SDL_KMOD_SHIFT, KeyModifiers.Shift)
            | If(shortcutKey, KeyModifiers.Ctrl)
            | If(SDL_Keymod.SDL_KMOD_ALT, KeyModifiers.Alt);

        // SDL's masks join the left and right keys, so any shared bit counts: left Shift, 0x1,
        // matches the Shift mask 0x3.
        KeyModifiers If(SDL_Keymod keys, KeyModifiers modifier) => (held & keys) != 0 ? modifier : KeyModifiers.None;
    }
}
