namespace Tavrik;

/// <summary>Shows a press on its node until the pointer lifts or leaves.</summary>
public abstract class PressFeedback : Component, IPressHandler, IReleaseHandler, IExitHandler, IClickHandler
{
    protected const float Seconds = 0.1f;

    public abstract void OnPress(PointerEvent pointer);

    public void OnRelease(PointerEvent pointer) => Relax();

    public virtual void OnExit(PointerEvent pointer) => Relax();

    public void OnClick(PointerEvent pointer) => Relax();

    /// <summary>Goes back to the look at rest.</summary>
    protected abstract void Relax();
}
