namespace Tavrik.Engine;

// A press goes to the nearest node, from the one that was hit upwards, with a press, release or click handler; a drag to
// the nearest with a drag handler. Every component of that node hears of it.

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
}

public interface IReleaseHandler
{
    /// <summary>
    /// Follows every press, wherever the pointer is by then; early, if another node's drag takes the pointer over.
    /// </summary>
    void OnRelease(PointerEvent pointer);
}

public interface IClickHandler
{
    /// <summary>After the release, if the pointer is still over the node that was pressed.</summary>
    void OnClick(PointerEvent pointer);
}

public interface IEnterHandler
{
    void OnEnter(PointerEvent pointer);
}

public interface IExitHandler
{
    /// <summary>The pointer is no longer over this node or anything below it.</summary>
    void OnExit(PointerEvent pointer);
}

public interface IDragPrepareHandler
{
    /// <summary>At the press, which may or may not become a drag.</summary>
    void OnDragPrepare(PointerEvent pointer);
}

public interface IDragBeginHandler
{
    void OnDragBegin(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent pointer);
}
