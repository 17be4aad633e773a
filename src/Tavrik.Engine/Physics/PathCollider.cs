namespace Tavrik.Engine;

/// <summary>A collider whose shape is given by points of its node's space.</summary>
public abstract class PathCollider : Collider
{
    private IReadOnlyList<Vector2> points;

    private protected PathCollider(IReadOnlyList<Vector2> points) => this.points = points;

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = value;
            Reshape();
        }
    }
}
