namespace Tavrik.Engine;

// Points are canvas pixels from the middle of the screen, y up. Every gesture steps the frames that it takes.
public sealed partial class HeadlessHost
{
    public void Press(Vector2 point, long pointer = PointerInput.Mouse) => Send(PointerAction.Press, point, pointer);

    public void Move(Vector2 point, long pointer = PointerInput.Mouse) => Send(PointerAction.Move, point, pointer);

    public void Release(Vector2 point, long pointer = PointerInput.Mouse) => Send(PointerAction.Release, point, pointer);

    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>
    /// Clicks where the thing is on the screen. Whatever lies on top of it there gets the click, as for a player.
    /// </summary>
    public void Click(IPlaced target) => Click(target.Node.ScreenArea.Centre);

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
            Move(Vector2.Lerp(from, to, (float)i / frames));

        Release(to);
    }

    private void Send(PointerAction action, Vector2 point, long pointer)
    {
        Stage.Pointers.Post(new PointerInput(action, point, pointer));
        Step();
    }
}
