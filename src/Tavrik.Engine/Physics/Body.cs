using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tavrik.Engine;

/// <summary>Lets its node fall, roll and be pushed. Its shape is that of the colliders on the same node.</summary>
/// <remarks>Moving the node puts the body there. The node's ancestors must stand still, unturned and unscaled.</remarks>
public sealed class Body : Mount
{
    private Vector2 parentOrigin;

    public Body()
        : base(BodyType.Dynamic) => ApplyMass();

    public float Mass
    {
        get;
        set
        {
            field = value;
            ApplyMass();
        }
    } = 1;

    /// <summary>The resistance to turning. For a disc it is half the mass times the square of the radius.</summary>
    public float Inertia
    {
        get;
        set
        {
            field = value;
            ApplyMass();
        }
    } = 1;

    public float GravityScale { get; set; } = 1;

    public float Drag { get => Solid.LinearDamping; set => Solid.LinearDamping = value; }

    public float AngularDrag { get => Solid.AngularDamping; set => Solid.AngularDamping = value; }

    /// <summary>Checks the whole way of each step, so that a fast body does not sink into what it hits. It is costly.</summary>
    public bool IsSwept { get => Solid.IsBullet; set => Solid.IsBullet = value; }

    public Vector2 Velocity { get => Solid.LinearVelocity.FromSolver(); set => Solid.LinearVelocity = value.ToSolver(); }

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity
    {
        get => float.RadiansToDegrees(Solid.AngularVelocity);
        set => Solid.AngularVelocity = float.DegreesToRadians(value);
    }

    /// <summary>Off, the body hangs where it is, blocks nothing and takes no forces. It keeps its velocity for later.</summary>
    public bool IsSimulated { get; set; } = true;

    internal override Pose NodePose => new(parentOrigin + Node.Position, Node.Rotation);

    private protected override bool HoldsDrawnPlace => true;

    /// <summary>Pushes through the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (IsSimulated)
            Solid.ApplyForce(force.ToSolver());
    }

    /// <summary>Twists anticlockwise through the next step.</summary>
    public void AddTorque(float torque)
    {
        if (IsSimulated)
            Solid.ApplyTorque(torque);
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (IsSimulated)
            Solid.ApplyLinearImpulse(impulse.ToSolver());
    }

    /// <summary>Takes away all velocity and all forces.</summary>
    public void Halt() => Solid.ResetDynamics();

    /// <summary>Adds the solid colliders that the body touched in the last step.</summary>
    public void CollectTouching(List<Collider> touching)
    {
        for (ContactEdge? edge = Solid.ContactList; edge is not null; edge = edge.Next)
        {
            Contact contact = edge.Contact;
            if (contact.IsTouching)
                touching.Add((Collider)(contact.FixtureA.Body == Solid ? contact.FixtureB : contact.FixtureA).Tag);
        }
    }

    internal override void Attach(Fixture fixture)
    {
        base.Attach(fixture);
        ApplyMass();
    }

    internal override void Detach(Fixture fixture)
    {
        base.Detach(fixture);
        ApplyMass();
    }

    internal override void BeforeStep(PhysicsWorld world)
    {
        Pose pose = NodePose;
        if (!IsSimulated)
        {
            StepPose = pose;
            LeaveSolver();
            return;
        }

        if (!IsInSolver || pose != StepPose)
            JumpTo(pose);

        AddForce(world.Gravity * GravityScale * Mass);
    }

    internal override void AfterStep()
    {
        if (!IsInSolver)
            return;

        Node.Position = Solid.Position.FromSolver() - parentOrigin;
        Node.Rotation = float.RadiansToDegrees(Solid.Rotation);
        MoveOnTo(NodePose);
    }

    protected override void OnEnable()
    {
        parentOrigin = Node.WorldPosition - Node.Position;
        base.OnEnable();
    }

    // The solver works the mass out anew from its shapes whenever one comes or goes.
    private void ApplyMass() => (Solid.Mass, Solid.Inertia) = (Mass, Inertia);
}
