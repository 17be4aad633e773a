namespace Tavrik.Engine;

/// <summary>Hands the host's pointer input to whatever is on top: first the canvases, then the colliders under them.</summary>
public sealed class PointerRouter
{
    private readonly Stage stage;
    private readonly Queue<PointerInput> inputs = [];
    private readonly Dictionary<long, TrackedPointer> pointers = [];
    private readonly DrawList list = new();

    internal PointerRouter(Stage stage, TimeSpan doubleClickTime) => (this.stage, DoubleClickTime) = (stage, doubleClickTime);

    /// <summary>How soon a second press after a first makes a double click on this system, as the host says.</summary>
    public TimeSpan DoubleClickTime { get; }

    /// <summary>The real time of the frame that took the last press, in stage seconds; null before the first.</summary>
    public double? LastPressAt { get; private set; }

    /// <summary>Where the pointer that moved last is, in canvas pixels from the middle of the screen.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Fingers on the screen, one that is just lifting included; 0 with a mouse.</summary>
    public int FingerCount { get; private set; }

    /// <summary>Whether the mouse button or any finger is down.</summary>
    public bool IsAnyDown => FingerCount > 0 || pointers.GetValueOrDefault(PointerInput.Mouse) is { IsDown: true };

    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>The real time of the last frame that took pointer input or had a pointer down, in stage seconds.</summary>
    public double LastInputAt { get; private set; }

    /// <summary>Queues input for the next frame. Nothing is merged, so the quickest click still counts.</summary>
    public void Post(PointerInput input) => inputs.Enqueue(input);

    /// <summary>The node whose visual would take a press at a point of the screen.</summary>
    public Node? NodeAt(Vector2 point) => VisualAt(point)?.Node;

    internal void Dispatch()
    {
        WasReleasedThisFrame = false;
        foreach (TrackedPointer pointer in pointers.Values)
            pointer.ForgetDestroyed();

        if (inputs.Count > 0 || IsAnyDown)
            LastInputAt = stage.Time.RealNow;

        while (inputs.TryDequeue(out PointerInput input))
            Handle(input);
    }

    private void Handle(PointerInput input)
    {
        bool isFinger = input.Pointer != PointerInput.Mouse;
        if (!pointers.TryGetValue(input.Pointer, out TrackedPointer? pointer))
        {
            if (isFinger && input.Action != PointerAction.Press)
                return;

            pointers[input.Pointer] = pointer = new TrackedPointer();
            FingerCount += isFinger ? 1 : 0;
        }

        Position = input.Position;
        Visual? top = VisualAt(Position);
        pointer.MoveTo(Position, top?.Node);
        if (input.Action == PointerAction.Move)
            return;

        if (input.Action == PointerAction.Press)
        {
            Press(pointer, top);
            return;
        }

        WasReleasedThisFrame |= pointer.IsDown;
        bool mayClick = input.Action == PointerAction.Release;
        pointer.Lift(
            mayClick ? top?.Node : null, mayClick ? ColliderUnder(top) : null, mayClick ? node => IsUncovered(node, top) : null);
        if (isFinger)
        {
            pointer.Hover(null);
            pointers.Remove(input.Pointer);
            FingerCount--;
        }
    }

    private void Press(TrackedPointer pointer, Visual? top)
    {
        // A release can go missing, for instance while another window holds the mouse.
        pointer.Lift(null, null);
        pointer.IsDown = true;
        LastPressAt = stage.Time.RealNow;
        if (top is not null)
            pointer.OnCanvas = new Gesture(top.Node, Position);

        if (ColliderUnder(top) is { } collider)
            pointer.InWorld = new Gesture(collider, Position);
    }

    private Visual? VisualAt(Vector2 point)
    {
        list.Build(stage, stage.Renderer.ScreenToTarget);
        Visual? top = list.HitTest(point);
        list.Clear();
        return top;
    }

    /// <summary>Whether the topmost visual that takes the pointer is one of the node's, or drawn under all of them.</summary>
    private bool IsUncovered(Node node, Visual? top)
    {
        if (top is null)
            return true;

        list.Build(stage, stage.Renderer.ScreenToTarget);
        (int topAt, int nodeAt) = (-1, -1);
        for (int i = 0; i < list.Count; i++)
        {
            Visual visual = list[i].Visual;
            topAt = visual == top ? i : topAt;
            nodeAt = IsWithin(visual.Node, node) ? i : nodeAt;
        }

        list.Clear();
        return nodeAt >= topAt;

        static bool IsWithin(Node? inner, Node outer) => inner is not null && (inner == outer || IsWithin(inner.Parent, outer));
    }

    private Node? ColliderUnder(Visual? top) =>
        top is null or PointerArea { IsSeeThrough: true } && Canvas.Screen.Contains(Position)
            ? stage.Physics.ColliderAt(stage.Camera.ScreenToWorld(Position), Gesture.IsWantedBy)?.Node
            : null;
}
