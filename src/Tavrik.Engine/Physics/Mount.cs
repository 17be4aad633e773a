using nkast.Aether.Physics2D.Dynamics;

namespace Tavrik.Engine;

/// <summary>What carries a node's colliders through the simulation.</summary>
public abstract class Mount : Component
{
    /// <summary>
    /// Canvas pixels by which the drawn place of a body, or the rim of its turn, may lag behind the simulated one. A pile at
    /// rest still creeps and turns by hundredths of a pixel a frame, which no one sees, but which would have it drawn again
    /// every frame or two; held within this, it is drawn again about once a second, and what moves faster is drawn where it is.
    /// </summary>
    internal const float MostHeldLag = 0.25f;

    private Pose previousPose;
    private Pose? held;

    private protected Mount(BodyType type) =>
        Solid = new SolverBody { BodyType = type, SleepingAllowed = false };

    /// <summary>Counts the times that it has left the stage.</summary>
    internal int Visit { get; private set; }

    /// <summary>Where the node is now.</summary>
    internal abstract Pose NodePose { get; }

    /// <summary>Where the last step left it.</summary>
    internal Pose StepPose { get; private protected set; }

    private protected SolverBody Solid { get; }

    private protected bool IsInSolver => Solid.Enabled;

    internal virtual void Attach(Fixture fixture) => Solid.Add(fixture);

    internal virtual void Detach(Fixture fixture) => Solid.Remove(fixture);

    internal abstract void BeforeStep(PhysicsWorld world);

    internal abstract void AfterStep();

    /// <summary>Whether it draws its node at the last place it was drawn while the simulation moves it by less than a glance.</summary>
    private protected virtual bool HoldsDrawnPlace => false;

    internal void Smooth(float shareBack)
    {
        if (!IsInSolver)
        {
            (Node.DrawOffset, held) = (default, null);
            return;
        }

        Vector2 shift = (previousPose.Position - StepPose.Position) * shareBack;
        float turn = (previousPose.Rotation - StepPose.Rotation) * shareBack;
        var drawn = new Pose(Node.Position + shift, Node.Rotation + turn);
        if (HoldsDrawnPlace && held is { } last && IsWithinLag(last, drawn))
            (shift, turn) = (last.Position - Node.Position, last.Rotation - Node.Rotation);
        else
            held = drawn;

        Node.DrawOffset = (shift, turn);
    }

    protected override void OnCreate()
    {
        Stage.Physics.Solver.Add(Solid);
        LeaveSolver();
    }

    protected override void OnEnable() => Stage.Physics.Add(this);

    protected override void OnDisable()
    {
        Visit++;
        LeaveSolver();
        Stage.Physics.Remove(this);
        Node.DrawOffset = default;
    }

    protected override void OnDestroy() => Stage.Physics.Solver.Remove(Solid);

    private protected void LeaveSolver() => (Solid.Enabled, held) = (false, null);

    /// <summary>Puts it into the simulation at a pose, with no motion on the way.</summary>
    private protected void JumpTo(Pose pose)
    {
        (StepPose, held) = (pose, null);
        Solid.Enabled = true;
        Solid.SetTransform(pose.Position.ToSolver(), pose.Radians);
    }

    private bool IsWithinLag(Pose last, Pose drawn)
    {
        float reach = 0;
        foreach (Fixture fixture in Solid.FixtureList)
            reach = Math.Max(reach, fixture.Tag is Collider collider ? collider.Outline.Reach : 0);

        float pixelsPerUnit = Stage.Camera.PixelsPerUnit;
        return Vector2.Distance(last.Position, drawn.Position) * pixelsPerUnit <= MostHeldLag
            && Math.Abs(float.DegreesToRadians(drawn.Rotation - last.Rotation)) * reach * pixelsPerUnit <= MostHeldLag;
    }

    private protected void MoveOnTo(Pose pose) => (previousPose, StepPose) = (StepPose, pose);
}
