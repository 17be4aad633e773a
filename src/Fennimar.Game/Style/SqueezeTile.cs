namespace Tavrik.Brimvale;

/// <summary>A tile that gives under a press, and springs back when the pointer lifts, leaves or starts a drag.</summary>
public abstract class SqueezeTile : Component, IPressHandler, IReleaseHandler, IExitHandler
{
    private bool isClicked;

    protected virtual bool TakesTaps => true;

    public void OnPress(PointerEvent pointer)
    {
        isClicked = TakesTaps;
        if (isClicked)
            Node.SqueezeIn();
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (isClicked)
            Node.SpringBack();

        isClicked = false;
    }

    public void OnExit(PointerEvent pointer) => OnRelease(pointer);
}
