namespace Tavrik.Engine;

/// <summary>One press, from down to up, and the nodes that follow it.</summary>
internal sealed class Gesture
{
    /// <summary>Canvas pixels that a pointer may slip before its press becomes a drag.</summary>
    private const float DragThreshold = 20;

    private readonly PointerEvent pointer;
    private readonly Node? dragged;
    private Node? pressed;
    private bool isDragging;

    public Gesture(Node hit, Vector2 position)
    {
        pointer = new PointerEvent { Position = position, PressPosition = position };
        pressed = PressTarget(hit);
        dragged = Nearest(hit, static component => component is IDragHandler);
        Send<IPressHandler>(pressed, pointer, static (handler, e) => handler.OnPress(e));
        Send<IDragPrepareHandler>(dragged, pointer, static (handler, e) => handler.OnDragPrepare(e));
    }

    /// <summary>
    /// Also tells components on a node that has been hidden since, so that no press is left without its release.
    /// </summary>
    public static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        for (int i = 0; node is { IsAlive: true } && i < node.Components.Count; i++)
        {
            if (node.Components[i] is T handler && node.Components[i].IsEnabled)
                Stage.Current.Guard((handler, pointer, call), static send => send.call(send.handler, send.pointer));
        }
    }

    public static bool IsWantedBy(Node node) => node.Components.Any(static component =>
        component is { IsRunning: true } and (IPressHandler or IReleaseHandler or IClickHandler or IDragHandler));

    public void Move(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        if (dragged is not { IsActiveInTree: true } || pointer.Delta == Vector2.Zero)
            return;

        if (!isDragging)
        {
            if (pointer.NeedsDragThreshold && Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
                return;

            // The first step is all the way from the press, which shows the direction better than the last pixel does.
            pointer.Delta = position - pointer.PressPosition;
            isDragging = true;
            Send<IDragBeginHandler>(dragged, pointer, static (handler, e) => handler.OnDragBegin(e));
            if (pressed != dragged)
                ReleasePressed();
        }

        Send<IDragHandler>(dragged, pointer, static (handler, e) => handler.OnDrag(e));
    }

    /// <param name="hit">What the pointer is over as it lifts; null for no click.</param>
    /// <param name="isUncovered">
    /// Whether nothing drawn over a node takes the pointer where it lifts. Given only where it may click.
    /// </param>
    public void End(Node? hit, Func<Node, bool>? isUncovered = null)
    {
        Node? clicked = hit is not null && PressTarget(hit) == pressed ? pressed : null;

        // A button that gives under a press can shrink from under a pointer that has stayed where it pressed. Its edge
        // still showed the button there, so the lift clicks it, unless something has come over it since.
        if (clicked is null && isUncovered is not null && !isDragging && pressed is { IsActiveInTree: true }
            && PressTarget(pressed) == pressed
            && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold && isUncovered(pressed))
        {
            clicked = pressed;
        }
        ReleasePressed();
        Send<IClickHandler>(clicked, pointer, static (handler, e) => handler.OnClick(e));
        if (isDragging)
            Send<IDragEndHandler>(dragged, pointer, static (handler, e) => handler.OnDragEnd(e));
    }

    private static Node? PressTarget(Node hit) =>
        Nearest(hit, static component => component is IPressHandler or IReleaseHandler or IClickHandler);

    // A group that is not interactable passes over its own handlers, but not over those outside it.
    private static Node? Nearest(Node hit, Func<Component, bool> handles)
    {
        Node? found = null;
        for (Node? node = hit; node is not null; node = node.Parent)
        {
            if (node.Get<FadeGroup>() is { IsInteractable: false })
                found = null;
            else if (found is null && node.Components.Any(component => component.IsRunning && handles(component)))
                found = node;
        }

        return found;
    }

    private void ReleasePressed()
    {
        Send<IReleaseHandler>(pressed, pointer, static (handler, e) => handler.OnRelease(e));
        pressed = null;
    }
}
