namespace Tavrik.Brimvale.Entity;

/// <summary>The open box. Its node holds the walls, and moving it shakes them.</summary>
public sealed class Box : Component
{
    public const string WallTag = "Wall";
    public const float HalfWidth = 5;
    public const float FloorY = -6;

    // Far thicker and taller than they are drawn, so that no piece is squeezed through or thrown over.
    private const float Thickness = 4;
    private const float TopY = 30;

    /// <summary>The inside and the walls. A piece beyond it has got out.</summary>
    public static readonly Rect Bounds = Rect.Between(
        new Vector2(-HalfWidth - Thickness, FloorY - Thickness), new Vector2(HalfWidth + Thickness, TopY));

    public Box()
    {
        Node.Tag = WallTag;
        this.Plus(
                Wall(Bounds with { Size = new Vector2(Thickness, Bounds.Height) }),
                Wall(new Rect(HalfWidth, Bounds.Min.Y, Thickness, Bounds.Height)),
                Wall(Bounds with { Size = new Vector2(Bounds.Width, Thickness) }))
            .With(
                Ui.Art("Board/box-back", 10, 11.3f).At(0, -0.35f).Sorted(Depth.Backdrop + 1),
                Ui.Art("Board/box-front", 10.8f, 12).At(0, -0.5f).Sorted(Depth.Pieces + 1));
    }

    private static PolygonCollider Wall(Rect area) => new(area) { Friction = 0.25f };
}
