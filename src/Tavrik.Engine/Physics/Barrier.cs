using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Tavrik.Engine;

/// <summary>Carries colliders that have no body. It follows its node by velocity, and so shoves what lies in its way.</summary>
internal sealed class Barrier : Mount
{
    private Pose target;

    public Barrier()
        : base(BodyType.Kinematic) => Solid.IgnoreCCD = true;

    internal override Pose NodePose => new(Node.WorldPosition, Node.WorldRotation);

    internal override void BeforeStep(PhysicsWorld world)
    {
        target = NodePose;
        if (Solid.FixtureList.Count == 0)
        {
            LeaveSolver();
            return;
        }

        if (!IsInSolver || Vector2.Distance(target.Position, StepPose.Position) > Settings.MaxTranslation)
            JumpTo(target);

        Solid.LinearVelocity = (target.Position.ToSolver() - Solid.Position) / Stage.PhysicsStep;
        Solid.AngularVelocity = (target.Radians - Solid.Rotation) / Stage.PhysicsStep;
    }

    internal override void AfterStep() => MoveOnTo(target);
}
