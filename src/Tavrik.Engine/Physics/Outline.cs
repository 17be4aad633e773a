/*
 * Builds convex solver shapes from a circle, a polygon or a line, and answers where they lie and
 * whether two sets of them overlap. Scale is worked into the shapes, while place and turn come
 * with each query as a Pose. Polygon and Edges build new shapes, for which a collider attaches new
 * fixtures; a circle is resized in place by FitCircle and keeps its fixture. Overlaps rules out
 * distant pairs by Reach, then tests shape against shape through Meet.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Transform = nkast.Aether.Physics2D.Common.Transform;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tavrik.Engine;

/// <summary>A collider's form in world units around its node, as the convex shapes that the solver works with.</summary>
internal sealed class Outline
{
    public static readonly Outline Empty = new([], 0);

    /// <summary>Anything smaller upsets the solver.</summary>
    private const float Smallest = 0.01f;

    private Outline(Shape[] shapes, float reach) => (Shapes, Reach) = (shapes, reach);

    /// <summary>
    /// Collider.Attach puts the fixtures' own copies in here, so a later change to an element
    /// reaches the solver.
    /// </summary>
    public Shape[] Shapes { get; }

    /// <summary>No part of it is farther than this from the node.</summary>
    public float Reach { get; private set; }

    public static Outline Circle() => new([new CircleShape(Smallest, density: 0)], Smallest);

    public static Outline Polygon(IReadOnlyList<Vector2> points, Vector2 scale)
    {
        Vertices corners = Scaled(points, scale);
        // A scale near zero on either axis flattens the polygon and ends here too, leaving a
        // collider that touches nothing.
        if (corners.Count < 3 || corners.GetArea() < Smallest * Smallest)
            return Empty;

        // A scale that is negative on one axis mirrors the points and reverses their winding, but
        // the solver's polygons need them counterclockwise.
        corners.ForceCounterClockWise();
        List<Vertices> parts = corners.Count <= Settings.MaxPolygonVertices && corners.IsConvex()
            ? [corners]
            : Triangulate.ConvexPartition(corners, TriangulationAlgorithm.Earclip);
        return Around(corners, parts.Select(part => new PolygonShape(part, density: 0)));
    }

    public static Outline Edges(IReadOnlyList<Vector2> points, Vector2 scale)
    {
        Vertices corners = Scaled(points, scale);
        // Pairs each point with the next and does not close the line: three points give two edges.
        return corners.Count < 2 ? Empty : Around(corners, corners.Zip(corners.Skip(1), (from, to) => new EdgeShape(from, to)));
    }

    /// <summary>
    /// Works only on an outline from Circle, whose one shape is a circle. A radius of 0, as used to
    /// probe a point, becomes 0.01.
    /// </summary>
    public void FitCircle(float radius) => Shapes[0].Radius = Reach = Math.Max(radius, Smallest);

    public Rect BoundsAt(Pose pose)
    {
        Transform place = TransformOf(pose);
        (Vector2 min, Vector2 max) = (new(float.MaxValue), new(float.MinValue));
        foreach (Shape shape in Shapes)
        {
            shape.ComputeAABB(out AABB box, ref place, 0);
            (min, max) = (Vector2.Min(min, box.LowerBound.FromSolver()), Vector2.Max(max, box.UpperBound.FromSolver()));
        }

        // Without shapes, min and max still hold their inverted starting values, so the place
        // itself serves as an empty box.
        return Shapes.Length == 0 ? new Rect(pose.Position, Vector2.Zero) : Rect.Between(min, max);
    }

    public bool Overlaps(Pose pose, Outline other, Pose otherPose)
    {
        // Cheap test first: with reaches of 1 and 2, nodes more than 3 apart cannot meet.
        if (Vector2.Distance(pose.Position, otherPose.Position) > Reach + other.Reach)
            return false;

        (Transform place, Transform otherPlace) = (TransformOf(pose), TransformOf(otherPose));
        foreach (Shape shape in Shapes)
        {
            foreach (Shape otherShape in other.Shapes)
            {
                if (Meet(shape, ref place, otherShape, ref otherPlace))
                    return true;
            }
        }

        return false;
    }

    // The package's general overlap test allocates; its tests for each pair of kinds do not.
    private static bool Meet(Shape first, ref Transform firstPlace, Shape second, ref Transform secondPlace)
    {
        Manifold contact = default;
        switch (first, second)
        {
            case (CircleShape circle, CircleShape other):
                Collision.CollideCircles(ref contact, circle, ref firstPlace, other, ref secondPlace);
                break;
            case (PolygonShape polygon, CircleShape circle):
                Collision.CollidePolygonAndCircle(ref contact, polygon, ref firstPlace, circle, ref secondPlace);
                break;
            case (PolygonShape polygon, PolygonShape other):
                Collision.CollidePolygons(ref contact, polygon, ref firstPlace, other, ref secondPlace);
                break;
            case (EdgeShape edge, CircleShape circle):
                Collision.CollideEdgeAndCircle(ref contact, edge, ref firstPlace, circle, ref secondPlace);
                break;
            case (EdgeShape edge, PolygonShape polygon):
                Collision.CollideEdgeAndPolygon(ref contact, edge, ref firstPlace, polygon, ref secondPlace);
                break;
            default:
                // Swaps the pair to reach a case above, such as circle and polygon to polygon and
                // circle. An edge in first place gets here only with another edge; two lines never
                // meet, and stopping there keeps the call from recursing for ever.
                return first is not EdgeShape && Meet(second, ref secondPlace, first, ref firstPlace);
        }

        return contact.PointCount > 0;
    }

    /// <summary>
    /// Corners must not be empty, or Max throws; both callers check the count first. The solver's
    /// skin around polygons and edges counts towards the reach.
    /// </summary>
    private static Outline Around(Vertices corners, IEnumerable<Shape> shapes) =>
        new([.. shapes], corners.Max(corner => corner.Length()) + Settings.PolygonRadius);

    private static Vertices Scaled(IReadOnlyList<Vector2> points, Vector2 scale) =>
        new(points.Select(point => (point * scale).ToSolver()));

    private static Transform TransformOf(Pose pose) => new(pose.Position.ToSolver(), pose.Radians);
}
