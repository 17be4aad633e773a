global using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
global using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavrik.Engine;

/// <summary>Carries vectors to and from the physics package, whose types stay inside this folder.</summary>
internal static class SolverTypes
{
    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 FromSolver(this SolverVector vector) => new(vector.X, vector.Y);
}
