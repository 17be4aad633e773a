/*
 * Forwards the pointer's world position to InputManager, which raises the touch events, and
 * remembers whether this surface itself is held.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Hands the press, drag and release on its node to the <see cref="InputManager"/>.</summary>
public abstract class TouchSurface : Component, IPressHandler, IDragPrepareHandler, IDragHandler, IReleaseHandler
{
    /// <summary>
    /// True from this surface's press to its release, even if InputManager ignored the press
    /// because several fingers were down.
    /// </summary>
    public bool IsTouching { get; private set; }

    public virtual void OnPress(PointerEvent pointer)
    {
        // Set before the call below, so that handlers of EventBeginTouch already see it.
        IsTouching = true;
        ManagerTable.InputManager.BeginTouch(pointer.WorldPosition.X, pointer.WorldPosition.Y);
    }

    public void OnDragPrepare(PointerEvent pointer) => pointer.NeedsDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer) =>
        ManagerTable.InputManager.DragTouch(pointer.WorldPosition.X, pointer.WorldPosition.Y);

    public virtual void OnRelease(PointerEvent pointer)
    {
        IsTouching = false;
        ManagerTable.InputManager.EndTouch(pointer.WorldPosition.X, pointer.WorldPosition.Y);
    }
}
