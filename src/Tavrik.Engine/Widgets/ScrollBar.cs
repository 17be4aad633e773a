namespace Tavrik.Engine;

/// <summary>A handle that slides along its node's width. A press anywhere on the bar brings it there.</summary>
public class ScrollBar : Component, IPressHandler, IDragPrepareHandler, IDragHandler, IReleaseHandler
{
    public event Action<float>? ValueChanged;

    /// <summary>A child of the bar's node. Its centre travels the bar's whole width.</summary>
    public Node? Handle
    {
        get;
        set
        {
            field = value;
            PlaceHandle();
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (field == value)
                return;

            field = value;
            PlaceHandle();
            ValueChanged?.Invoke(value);
        }
    }

    public bool IsInteractable { get; set; } = true;

    public virtual void OnPress(PointerEvent pointer) => Follow(pointer);

    public virtual void OnDragPrepare(PointerEvent pointer) => pointer.NeedsDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer) => Follow(pointer);

    public virtual void OnRelease(PointerEvent pointer) => Follow(pointer);

    private void Follow(PointerEvent pointer)
    {
        Rect area = Node.Area;
        if (IsInteractable && area.Width > 0)
            Value = (Node.ScreenToLocal(pointer.Position).X - area.Min.X) / area.Width;
    }

    private void PlaceHandle() => Handle?.Anchor = Anchor.Point(Value, 0.5f);
}
