/*
 * Turns one SDL event into at most one pointer input, keeping no state between calls. The event's
 * type picks the action, and mouse and finger positions are both brought to window units before
 * the letterbox maps them.
 */
using SDL;

namespace Fennimar.Desktop;

/// <summary>Reads SDL's mouse and finger events as the engine's pointer input.</summary>
internal static class PointerTranslator
{
    /// <summary>Null for any other event.</summary>
    public static PointerInput? Translate(in SDL_Event happened, Vector2 windowSize)
    {
        // The size must be in the units of mouse events, not pixels; a finger at (0.5, 0.25) in a
        // 400 by 800 window becomes (200, 200).
        var box = new Letterbox(windowSize);
        return happened.Type switch
        {
            SDL_EventType.SDL_EVENT_MOUSE_MOTION => Mouse(PointerAction.Move, happened.motion.x, happened.motion.y),
            SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN => Button(PointerAction.Press, happened.button),
            SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP => Button(PointerAction.Release, happened.button),
            SDL_EventType.SDL_EVENT_FINGER_DOWN => Finger(PointerAction.Press, happened.tfinger),
            SDL_EventType.SDL_EVENT_FINGER_MOTION => Finger(PointerAction.Move, happened.tfinger),
            SDL_EventType.SDL_EVENT_FINGER_UP => Finger(PointerAction.Release, happened.tfinger),
            SDL_EventType.SDL_EVENT_FINGER_CANCELED => Finger(PointerAction.Cancel, happened.tfinger),
            _ => null,
        };

        // Mouse input passes no finger id, unlike touch.
        PointerInput Mouse(PointerAction action, float x, float y) => new(action, box.ToScreen(new Vector2(x, y)));

        // Other buttons give null for press and release alike, so neither arrives without its
        // partner.
        PointerInput? Button(PointerAction action, SDL_MouseButtonEvent button) =>
            button.Button == SDLButton.SDL_BUTTON_LEFT ? Mouse(action, button.x, button.y) : null;

        // A finger's place is a share of the window.
        PointerInput Finger(PointerAction action, SDL_TouchFingerEvent finger) =>
            new(action, box.ToScreen(new Vector2(finger.x, finger.y) * windowSize), (long)finger.fingerID);
    }
}
