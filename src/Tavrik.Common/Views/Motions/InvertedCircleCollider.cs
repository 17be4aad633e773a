namespace Tavrik;

/// <summary>Bends the edge collider on its node into a ring that keeps bodies inside.</summary>
public sealed class InvertedCircleCollider : Component
{
    public required float Radius { get; init; }

    public required int NumEdges { get; init; }

    protected override void OnFirstFrame() =>
        Node.Get<EdgeCollider>()?.Points = [.. Enumerable.Range(0, NumEdges).Append(0).Select(Corner)];

    private Vector2 Corner(int index)
    {
        (float sin, float cos) = float.SinCosPi(2f * index / NumEdges);
        return new Vector2(cos, sin) * Radius;
    }
}
