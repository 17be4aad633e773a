using SDL;

namespace Fennimar.Desktop;

/// <summary>
/// Finds the copy of a quick click that SDL can hear twice under X11, when the window manager holds the pointer at each
/// press: once the manager lets a tap go, the same press and release come again on the same spot, a moment after the
/// first pair. No hand re-presses that soon after a tap, so such a pair is dropped whole, and every click counts once.
/// </summary>
/// <remarks>
/// SDL's own check for repeats misses the copy because it comes as a whole pair. The copy mostly comes with the first
/// pair, but it can be taken a frame or more later when the game is busy, so the rule goes by the time that SDL took
/// each event, not by frames. Only a tap whose release came with its press can have been held, so a held press is never
/// followed by a dropped one. Turning SDL's XInput2 off would end the copies too, but it would also end the counting of
/// fingers on a touch screen.
/// </remarks>
internal sealed class ClickEchoes
{
    private const float SameSpot = 1;

    /// <summary>A release this soon after its press came with it, as a tap that the window manager held does.</summary>
    private static readonly TimeSpan Tap = TimeSpan.FromMilliseconds(40);

    /// <summary>How long after a tap its copy can still come when the game is slow to take its events.</summary>
    private static readonly TimeSpan CopyAfter = TimeSpan.FromMilliseconds(100);

    private SDL_MouseButtonEvent? lastPress;
    private SDL_MouseButtonEvent? lastTap;
    private SDLButton? heldEcho;

    /// <summary>Whether the event is the copy of a tap that came before it.</summary>
    public bool IsEcho(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when IsRepeating(happened.button):
                heldEcho = happened.button.Button;
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                lastPress = happened.button;
                lastTap = null;
                return false;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when heldEcho == happened.button.Button:
                heldEcho = null;
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                lastTap = lastPress is { } press && press.Button == happened.button.Button
                    && Between(press, happened.button) <= Tap ? happened.button : null;
                lastPress = null;
                return false;
            default:
                return false;
        }
    }

    private bool IsRepeating(SDL_MouseButtonEvent press) =>
        lastTap is { } release
        && release.Button == press.Button
        && Between(release, press) <= CopyAfter
        && MathF.Abs(press.x - release.x) <= SameSpot
        && MathF.Abs(press.y - release.y) <= SameSpot;

    private static TimeSpan Between(SDL_MouseButtonEvent earlier, SDL_MouseButtonEvent later) =>
        TimeSpan.FromTicks(((long)later.timestamp - (long)earlier.timestamp) / 100);
}
