namespace Tavrik.Engine;

/// <summary>The mouse or one finger: what it is over, and the gestures that it holds down.</summary>
internal sealed class TrackedPointer
{
    private readonly PointerEvent hover = new();
    private Node? hovered;

    /// <summary>The press on the canvas, if any.</summary>
    public Gesture? OnCanvas { get; set; }

    /// <summary>The press on a collider, if any.</summary>
    public Gesture? InWorld { get; set; }

    public bool IsDown { get; set; }

    public void MoveTo(Vector2 position, Node? hit)
    {
        hover.Position = position;
        Hover(hit);
        OnCanvas?.Move(position);
        InWorld?.Move(position);
    }

    /// <param name="isUncovered">Whether nothing drawn over a node takes the pointer here; null for no click.</param>
    public void Lift(Node? canvasHit, Node? worldHit, Func<Node, bool>? isUncovered = null)
    {
        IsDown = false;
        OnCanvas?.End(canvasHit, isUncovered);
        InWorld?.End(worldHit);
        OnCanvas = InWorld = null;
    }

    public void Hover(Node? hit)
    {
        Node? left = hovered;
        hovered = hit;
        for (Node? node = left; node is not null && !IsWithin(hit, node); node = node.Parent)
            Gesture.Send<IExitHandler>(node, hover, static (handler, e) => handler.OnExit(e));

        for (Node? node = hit; node is not null && !IsWithin(left, node); node = node.Parent)
            Gesture.Send<IEnterHandler>(node, hover, static (handler, e) => handler.OnEnter(e));
    }

    /// <summary>Lets go of a node that has been destroyed, such as one of the scene that a click on it has left.</summary>
    public void ForgetDestroyed()
    {
        if (hovered is { IsAlive: false })
            hovered = null;
    }

    private static bool IsWithin(Node? node, Node ancestor) =>
        node is not null && (node == ancestor || IsWithin(node.Parent, ancestor));
}
