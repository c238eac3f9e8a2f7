/*
 * Handle turns SDL events into calls on Input, converting pointer positions from window to canvas
 * coordinates through a Letterbox. FollowFocus works the other way: it reads which text field has
 * the focus and tells SDL where that field lies in the window. While SDL text input is on, typed
 * and composed text comes back through Handle as events of its own, apart from key presses.
 */
using SDL;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>Passes the window's pointer, keys and input method on to the engine.</summary>
internal sealed unsafe class WindowInput(SDL_Window* window)
{
    /// <summary>
    /// The field and place last handed to SDL, compared on the next FollowFocus so that SDL is
    /// called only when one of them changed.
    /// </summary>
    private (Component? Owner, Area Place) _typing;

    private Letterbox Box
    {
        // Worked out anew at each use, so a resize needs no notice. The size is in window
        // coordinates, as mouse events are, and not in pixels.
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return Letterbox.In(width, height);
        }
    }

    public void Handle(SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.MovePointer(OnCanvas(happening.motion.x, happening.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PressPointer(OnCanvas(happening.button.x, happening.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.ReleasePointer(OnCanvas(happening.button.x, happening.button.y));
                break;
            // Only with no button held, so a drag that leaves the window keeps its last position.
            // The point (-1, -1) lies outside the canvas, which starts at 0, so the pointer rests
            // on nothing there.
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when SDL_GetMouseState(null, null) == 0:
                Input.MovePointer(-Vector2.One);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(new Vector2(happening.wheel.x, happening.wheel.y));
                break;
            // This case must come before the letters: Ctrl+A becomes SelectAll here, while a plain
            // A gets null from KeyOf and falls through to PressLetter.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happening.key) is { } key:
                Input.PressKey(key, shift: (happening.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when happening.key.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z:
                // SDL's codes for these keys are the lowercase ASCII letters, so the cast gives
                // 'a' to 'z' even with Shift held.
                Input.PressLetter((char)happening.key.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.TypeText(happening.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.Compose(happening.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>Keeps the input method on while a text field has the keyboard, with its candidates beside it.</summary>
    public void FollowFocus()
    {
        var owner = Input.Focused as UITextField;
        var place = owner?.Rect.WorldArea ?? default;
        // A field that merely moved keeps its input session and only gets a new area below; a
        // change of field, or losing focus, ends it first.
        if (owner != _typing.Owner)
        {
            SDL_StopTextInput(window);
        }

        if (owner is not null && (owner, place) != _typing)
        {
            // The canvas has y up and the window y down, so Min lands at the bottom edge in the
            // window; the area is therefore built from both converted corners.
            var area = Area.Between(Box.ToWindow(place.Min), Box.ToWindow(place.Max));
            var bounds = new SDL_Rect { x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height };
            SDL_SetTextInputArea(window, &bounds, 0);
            SDL_StartTextInput(window);
        }

        _typing = (owner, place);
    }

    private static Key? KeyOf(SDL_KeyboardEvent press)
    {
        // Ctrl together with Alt is not a command, since AltGr can arrive as that pair while
        // typing a character.
        var command = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 && (press.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return press.key switch
        {
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_A when command => Key.SelectAll,
            SDL_Keycode.SDLK_C when command => Key.Copy,
            SDL_Keycode.SDLK_X when command => Key.Cut,
            SDL_Keycode.SDLK_V when command => Key.Paste,
            _ => null,
        };
    }

    private Vector2 OnCanvas(float x, float y) => Box.ToCanvas(new Vector2(x, y));
}
