namespace Tavrik.Engine;

/// <summary>
/// Lets the player drag and fling a larger child within this node's area. Add a <see cref="ClipArea"/> to cut it off.
/// </summary>
public class ScrollView : Component, IDragPrepareHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private const float Friction = 4;
    private const float VelocityResponse = 15;

    private Vector2 velocity;
    private Vector2 draggedThisFrame;

    public Node? Content { get; set; }

    public bool IsHorizontal { get; set; } = true;

    public bool IsVertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    public virtual void OnDragPrepare(PointerEvent pointer) => velocity = Vector2.Zero;

    public virtual void OnDragBegin(PointerEvent pointer) => IsDragging = true;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
            draggedThisFrame += ScrollBy(
                Node.ScreenToLocal(pointer.Position) - Node.ScreenToLocal(pointer.Position - pointer.Delta));
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    protected override void OnDisable() => (IsDragging, velocity) = (false, Vector2.Zero);

    protected internal override void OnLateFrame(FrameTime time)
    {
        float seconds = time.RealDelta;
        if (IsDragging && seconds > 0)
            velocity = Vector2.Lerp(velocity, draggedThisFrame / seconds, Math.Min(1, VelocityResponse * seconds));
        else if (velocity.Length() > 1)
            ScrollBy((velocity *= MathF.Exp(-Friction * seconds)) * seconds);

        draggedThisFrame = Vector2.Zero;
    }

    /// <summary>Moves the content as far as it can go without leaving a gap, and answers how far that was.</summary>
    private Vector2 ScrollBy(Vector2 wanted)
    {
        if (Content is null)
            return Vector2.Zero;

        Rect view = Node.Area;
        Rect content = Content.Area.Transformed(Content.ToParent(view, default));
        wanted *= new Vector2(IsHorizontal ? 1 : 0, IsVertical ? 1 : 0);
        Vector2 moved = Vector2.Clamp(
            wanted, Vector2.Min(view.Max - content.Max, Vector2.Zero), Vector2.Max(view.Min - content.Min, Vector2.Zero));
        Content.Position += moved;
        return moved;
    }
}
