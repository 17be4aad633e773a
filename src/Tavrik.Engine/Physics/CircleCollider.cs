namespace Tavrik.Engine;

/// <summary>A disc around its node. It can change size in every step without losing its contacts.</summary>
public sealed class CircleCollider(float radius) : Collider
{
    private readonly Outline circle = Outline.Circle();

    public float Radius
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Reshape();
        }
    } = radius;

    private protected override Outline OutlineAt(Vector2 scale)
    {
        circle.FitCircle(Radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y)));
        return circle;
    }
}
