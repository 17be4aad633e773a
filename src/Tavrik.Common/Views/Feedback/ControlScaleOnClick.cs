namespace Tavrik;

/// <summary>Shrinks a node while it is pressed. A press that turns into a drag lets it go.</summary>
public sealed class ControlScaleOnClick : PressFeedback
{
    private const float DragCheckAmount = Canvas.Width * 0.01f;

    private bool isPointerDown;
    private Vector2 pointerDownPos;

    public float PunchScale { get; init; } = 0.95f;

    /// <summary>Its own node, unless another is given.</summary>
    public Node Target { get => field ?? Node; set; }

    /// <summary>The scale at rest. Left at zero, it is the target's scale when this component is created.</summary>
    public Vector2 IdleScale { get; set; }

    public override void OnPress(PointerEvent pointer)
    {
        (isPointerDown, pointerDownPos) = (true, pointer.Position);
        ScaleTo(IdleScale * PunchScale);
    }

    /// <summary>A mouse also leaves what it never pressed, which must not cut the target's own motion short.</summary>
    public override void OnExit(PointerEvent pointer)
    {
        if (isPointerDown)
            Relax();
    }

    protected override void OnCreate()
    {
        if (IdleScale.LengthSquared() < 1e-10f)
            IdleScale = Target.Scale;
    }

    protected override void OnFrame(FrameTime time)
    {
        if (isPointerDown && Helper.IsOverDistance(Stage.Pointers.Position, pointerDownPos, DragCheckAmount))
            Relax();
    }

    protected override void Relax()
    {
        isPointerDown = false;
        ScaleTo(IdleScale);
    }

    private void ScaleTo(Vector2 scale)
    {
        Target.StopTweens();
        // A button answers also over a paused game.
        Target.ScaleTo(scale, Seconds).On(TweenClock.Real);
    }
}
