using SDL;

namespace Fennimar.Desktop;

/// <summary>
/// Finds the copy of a quick click that SDL can hear twice under X11, when the window manager holds the pointer at each
/// press: the same button pressed and released again on the same spot, among the events taken in the same frame. No
/// hand clicks twice within a frame, so such a pair is dropped whole, and every click counts once.
/// </summary>
/// <remarks>
/// SDL's own check for repeats misses the copy because it comes as a whole pair. Turning SDL's XInput2 off would end the
/// copies too, but it would also end the counting of fingers on a touch screen.
/// </remarks>
internal sealed class ClickEchoes
{
    private const float SameSpot = 1;

    private SDL_MouseButtonEvent? lastRelease;
    private SDLButton? heldEcho;

    /// <summary>Forgets the clicks of the frame before. Call it before taking a frame's events.</summary>
    public void BeginFrame() => lastRelease = null;

    /// <summary>Whether the event is the copy of a press or release that came before it in the same frame.</summary>
    public bool IsEcho(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when IsRepeating(happened.button):
                heldEcho = happened.button.Button;
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when heldEcho == happened.button.Button:
                heldEcho = null;
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                lastRelease = happened.button;
                return false;
            default:
                return false;
        }
    }

    private bool IsRepeating(SDL_MouseButtonEvent press) =>
        lastRelease is { } release
        && release.Button == press.Button
        && MathF.Abs(press.x - release.x) <= SameSpot
        && MathF.Abs(press.y - release.y) <= SameSpot;
}
