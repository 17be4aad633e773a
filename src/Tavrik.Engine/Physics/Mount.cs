using nkast.Aether.Physics2D.Dynamics;

namespace Tavrik.Engine;

/// <summary>What carries a node's colliders through the simulation.</summary>
public abstract class Mount : Component
{
    private Pose previousPose;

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

    internal void Smooth(float shareBack) => Node.DrawOffset = IsInSolver
        ? ((previousPose.Position - StepPose.Position) * shareBack, (previousPose.Rotation - StepPose.Rotation) * shareBack)
        : default;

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

    private protected void LeaveSolver() => Solid.Enabled = false;

    /// <summary>Puts it into the simulation at a pose, with no motion on the way.</summary>
    private protected void JumpTo(Pose pose)
    {
        StepPose = pose;
        Solid.Enabled = true;
        Solid.SetTransform(pose.Position.ToSolver(), pose.Radians);
    }

    private protected void MoveOnTo(Pose pose) => (previousPose, StepPose) = (StepPose, pose);
}
