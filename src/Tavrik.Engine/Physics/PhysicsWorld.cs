using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tavrik.Engine;

/// <summary>Moves the bodies and tells them what they touch. Handlers run after a step, so they may change anything.</summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    private readonly int[] layerMasks = [.. Enumerable.Repeat(~0, LayerCount)];
    private readonly List<Mount> mounts = [];
    private readonly List<Collider> colliders = [];
    private readonly ContactQueue contacts = new();
    private readonly Outline probe = Outline.Circle();

    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 6,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    internal PhysicsWorld() => Solver.ContactManager.BeginContact = QueueTouch;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal World Solver { get; } = new(default(SolverVector));

    public bool DoLayersCollide(int first, int second) => (layerMasks[first] & (1 << second)) != 0;

    /// <summary>Layers that do not collide pass through each other and do not set off each other's triggers.</summary>
    public void SetLayersCollide(int first, int second, bool collide)
    {
        layerMasks[first] = collide ? layerMasks[first] | (1 << second) : layerMasks[first] & ~(1 << second);
        layerMasks[second] = collide ? layerMasks[second] | (1 << first) : layerMasks[second] & ~(1 << first);
    }

    /// <summary>Finds the colliders of a layer that overlap a circle, oldest first, until the buffer is full.</summary>
    /// <returns>How many were written.</returns>
    public int OverlapCircle(Vector2 centre, float radius, int layer, Span<Collider?> found)
    {
        probe.FitCircle(radius);
        int count = 0;
        for (int i = 0; i < colliders.Count && count < found.Length; i++)
        {
            if (colliders[i].Node.Layer == layer && HitsProbe(colliders[i], centre))
                found[count++] = colliders[i];
        }

        return count;
    }

    internal int MaskOf(int layer) => layerMasks[layer];

    internal void Add(Mount mount) => mounts.Add(mount);

    internal void Remove(Mount mount) => mounts.Remove(mount);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>The newest collider at a point of the world whose node is accepted.</summary>
    internal Collider? ColliderAt(Vector2 point, Func<Node, bool> accepts)
    {
        probe.FitCircle(0);
        return colliders.FindLast(collider => accepts(collider.Node) && HitsProbe(collider, point));
    }

    internal void Step()
    {
        foreach (Collider collider in colliders)
            collider.BeforeStep(this);

        foreach (Mount mount in mounts)
            mount.BeforeStep(this);

        Solver.Step(Stage.PhysicsStep, ref iterations);

        foreach (Mount mount in mounts)
            mount.AfterStep();

        foreach (Collider collider in colliders)
            collider.Watch?.Look(colliders, this, contacts);

        contacts.Deliver();
    }

    /// <summary>Draws everything that share of the way from the step before the last to the last.</summary>
    internal void Smooth(float share)
    {
        foreach (Mount mount in mounts)
            mount.Smooth(1 - share);
    }

    private bool HitsProbe(Collider collider, Vector2 centre)
    {
        collider.Fit();
        return probe.Overlaps(new Pose(centre, 0), collider.Outline, collider.Mount.NodePose);
    }

    private bool QueueTouch(Contact contact)
    {
        (var first, var second) = ((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);
        contacts.Add(ContactKind.Touch, new Presence(first), new Presence(second));
        contacts.Add(ContactKind.Touch, new Presence(second), new Presence(first));
        return true;
    }
}
