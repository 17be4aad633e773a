using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Tavrik.Engine;

/// <summary>
/// A shape that moves, turns and scales with its node. Without a <see cref="Engine.Body"/> there it is immovable, but follows
/// the node. Tag and layer are the node's.
/// </summary>
public abstract class Collider : Component
{
    private readonly List<Fixture> fixtures = [];
    private Vector2? fittedScale;
    private Outline? attached;

    private protected Collider() { }

    /// <summary>A trigger blocks nothing. It reports the solid colliders inside it to the handlers on its node.</summary>
    public bool IsTrigger { get; init; }

    public float Friction { get; init; } = 0.4f;

    /// <summary>The share of its speed that a body keeps in a bounce; of two colliders the bouncier counts.</summary>
    public float Bounciness { get; init; }

    public Body? Body { get; private set; }

    internal Mount Mount { get; private set; } = null!;

    internal Outline Outline { get; private set; } = Outline.Empty;

    internal TriggerWatch? Watch { get; private set; }

    /// <summary>Brings the outline up to date with the collider's settings and its node's scale.</summary>
    internal void Fit()
    {
        Vector2 scale = Node.WorldScale;
        if (scale == fittedScale)
            return;

        fittedScale = scale;
        Outline = OutlineAt(scale);
    }

    internal void BeforeStep(PhysicsWorld world)
    {
        Fit();
        if (IsTrigger)
            return;

        if (attached != Outline)
            Attach();

        foreach (Fixture fixture in fixtures)
        {
            fixture.CollisionCategories = (Category)(1 << Node.Layer);
            fixture.CollidesWith = (Category)world.MaskOf(Node.Layer);
        }
    }

    protected override void OnCreate()
    {
        Mount = Node.Get<Mount>() ?? Node.Add(new Barrier());
        Body = Mount as Body;
        Watch = IsTrigger && Node.Components.Any(TriggerWatch.IsListener) ? new TriggerWatch(this) : null;
    }

    protected override void OnEnable() => Stage.Physics.Add(this);

    protected override void OnDisable()
    {
        Detach();
        Watch?.Forget();
        Stage.Physics.Remove(this);
    }

    private protected abstract Outline OutlineAt(Vector2 scale);

    private protected void Reshape() => fittedScale = null;

    private void Attach()
    {
        Detach();
        attached = Outline;
        foreach (Shape shape in Outline.Shapes)
        {
            var fixture = new Fixture(shape) { Friction = Friction, Restitution = Bounciness, Tag = this };
            fixtures.Add(fixture);
            Mount.Attach(fixture);
        }

        // A fixture keeps a copy of its shape. From here on the outline changes that copy.
        for (int i = 0; i < fixtures.Count; i++)
            Outline.Shapes[i] = fixtures[i].Shape;
    }

    private void Detach()
    {
        // The solver keeps a detached fixture in its pool of tree nodes, so it must not lead back to the scene.
        foreach (Fixture fixture in fixtures)
        {
            Mount.Detach(fixture);
            fixture.Tag = null;
        }

        fixtures.Clear();
        attached = null;
    }
}
