namespace Tavrik.Engine;

/// <summary>The area inside a closed line, which may have dents but must not cross itself.</summary>
public sealed class PolygonCollider(params IReadOnlyList<Vector2> points) : PathCollider(points)
{
    public PolygonCollider(Rect box)
        : this(box.Min, box.PointAt(Vector2.UnitX), box.Max, box.PointAt(Vector2.UnitY))
    {
    }

    private protected override Outline OutlineAt(Vector2 scale) => Outline.Polygon(Points, scale);
}
