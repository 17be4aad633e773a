namespace Tavrik.Engine;

/// <summary>A line through its points, with no inside. It blocks from both sides.</summary>
public sealed class EdgeCollider(params IReadOnlyList<Vector2> points) : PathCollider(points)
{
    private protected override Outline OutlineAt(Vector2 scale) => Outline.Edges(Points, scale);
}
