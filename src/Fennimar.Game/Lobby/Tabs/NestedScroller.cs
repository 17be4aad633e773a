/*
 * Decides once, when a drag begins, whether the drag belongs to this view or to the handlers above
 * it, and sends the later events the same way until the drag ends. Preparation goes to both, since
 * the direction is not known yet.
 */
namespace Tavrik;

/// <summary>A scroll view that leaves a drag along its locked axis to its ancestors.</summary>
public sealed class NestedScroller : ScrollView
{
    private bool routeToParent;

    public override void OnDragPrepare(PointerEvent pointer)
    {
        Node.ForEachAbove<IDragPrepareHandler>(handler => handler.OnDragPrepare(pointer));
        base.OnDragPrepare(pointer);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        Vector2 step = Vector2.Abs(pointer.Delta);
        // In a view that only scrolls vertically, a first step of (8, 3) goes to the ancestors,
        // while (3, 8) or an even (5, 5) stays here.
        routeToParent = (!IsHorizontal && step.X > step.Y) || (!IsVertical && step.X < step.Y);
        if (routeToParent)
            Node.ForEachAbove<IDragBeginHandler>(handler => handler.OnDragBegin(pointer));
        else
            base.OnDragBegin(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (routeToParent)
            Node.ForEachAbove<IDragHandler>(handler => handler.OnDrag(pointer));
        else
            base.OnDrag(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        if (routeToParent)
            Node.ForEachAbove<IDragEndHandler>(handler => handler.OnDragEnd(pointer));
        else
            base.OnDragEnd(pointer);

        routeToParent = false;
    }
}
