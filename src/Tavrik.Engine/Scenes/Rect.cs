namespace Tavrik.Engine;

/// <summary>An upright rectangle, from its bottom left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Max => Min + Size;

    public Vector2 Centre => Min + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The point at the given shares of the width and height.</summary>
    public Vector2 PointAt(Vector2 shares) => Min + Size * shares;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The upright rectangle that holds this one after the transform.</summary>
    public Rect Transformed(Matrix3x2 matrix)
    {
        Vector2 size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return Around(Vector2.Transform(Centre, matrix), size);
    }
}
