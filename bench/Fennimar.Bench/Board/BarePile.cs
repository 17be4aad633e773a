/*
 * Rebuilds a pile of pieces as plain discs between two walls and a floor, in a physics world of
 * its own, so that a step can be timed without the engine around it. The constructor copies
 * positions and physical properties once, and the discs start at rest. From then on the two piles
 * move independently, and each Step advances this one by the engine's physics step.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Tavrik.Brimvale.Entity;
using Stage = Tavrik.Engine.Stage;

namespace Fennimar.Bench.Board;

/// <summary>The yardstick of the update: a copy of the board's pile in the physics package alone.</summary>
internal sealed class BarePile
{
    private readonly World world;
    private SolverIterations iterations = new() { VelocityIterations = 8, PositionIterations = 6, AutoClearForces = true };

    public BarePile(IReadOnlyList<Ball> pile)
    {
        // The first piece's gravity scale stands for the whole pile, so the pile must not be
        // empty.
        world = new World(new Vector2(0, Stage.Current.Physics.Gravity.Y * pile[0].Body.GravityScale));
        Body walls = world.CreateBody(bodyType: BodyType.Kinematic);
        walls.IgnoreCCD = true;
        // Each slab is shifted by half its thickness, which puts its inner face exactly on the
        // edge of the box.
        walls.CreateRectangle(4, 80, 0, new Vector2(-Box.HalfWidth - 2, 0));
        walls.CreateRectangle(4, 80, 0, new Vector2(Box.HalfWidth + 2, 0));
        walls.CreateRectangle(18, 4, 0, new Vector2(0, Box.FloorY - 2));

        foreach (Ball piece in pile)
        {
            Body body = world.CreateBody(new Vector2(piece.Node.Position.X, piece.Node.Position.Y), 0, BodyType.Dynamic);
            Fixture disc = body.CreateCircle(piece.Data.Radius, density: 0);
            (disc.Friction, disc.Restitution) = (piece.CircleCollider.Friction, piece.CircleCollider.Bounciness);
            (body.Mass, body.Inertia) = (piece.Body.Mass, piece.Body.Inertia);
            (body.LinearDamping, body.AngularDamping, body.SleepingAllowed) = (piece.Body.Drag, piece.Body.AngularDrag, false);
        }
    }

    public void Step() => world.Step(Stage.PhysicsStep, ref iterations);
}
