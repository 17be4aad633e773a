namespace Tavrik.Engine;

// Lengths are canvas pixels below a Canvas and world units elsewhere. Everywhere y points up and angles turn anticlockwise.
public sealed partial class Node
{
    /// <summary>From the anchor in the parent's area to this node's pivot.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Degrees.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The size of the node's area; along an axis on which the anchor stretches, what is added to the stretch.</summary>
    public Vector2 Size { get; set; }

    public Anchor Anchor { get; set; } = Anchor.Centre;

    /// <summary>The point of its own area that the node is placed by and turns about: (0, 0) is bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Higher orders are drawn later; ties go by tree order. Null takes the parent's.</summary>
    public int? SortingOrder { get; set; }

    /// <summary>Lets the pointer pass through this node and all below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>The node's rectangle around its own pivot.</summary>
    public Rect Area => AreaWithin(ParentArea);

    public bool IsOnCanvas => GetInParents<Canvas>(includeInactive: true) is not null;

    /// <summary>The pivot in world units. For a node on a canvas, the point of the world that it covers.</summary>
    public Vector2 WorldPosition
    {
        get => ToWorld.Translation;
        set
        {
            Matrix3x2 parentToWorld = (Parent?.ToRoot ?? Matrix3x2.Identity) * RootToWorld;
            if (Matrix3x2.Invert(parentToWorld, out Matrix3x2 worldToParent))
                Position = Vector2.Transform(value, worldToParent) - AnchorPoint(ParentArea);
        }
    }

    public float WorldRotation
    {
        get => Rotation + (Parent?.WorldRotation ?? 0);
        set => Rotation = value - (Parent?.WorldRotation ?? 0);
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The pivot in canvas pixels from the middle of the screen.</summary>
    public Vector2 ScreenPosition => ToScreen.Translation;

    /// <summary>The upright rectangle of the screen that holds the node's area.</summary>
    public Rect ScreenArea => Area.Transformed(ToScreen);

    /// <summary>Where the node is drawn relative to where it is. Physics smooths motion between its steps with this.</summary>
    internal (Vector2 Shift, float Turn) DrawOffset { get; set; }

    private Rect ParentArea => Parent?.Area ?? default;

    private Matrix3x2 ToRoot => ToParent(ParentArea, default) * (Parent?.ToRoot ?? Matrix3x2.Identity);

    private Matrix3x2 RootToWorld => IsOnCanvas ? Stage.Current.Camera.ScreenToWorldMatrix : Matrix3x2.Identity;

    private Matrix3x2 ToWorld => ToRoot * RootToWorld;

    private Matrix3x2 ToScreen => IsOnCanvas ? ToRoot : ToRoot * Stage.Current.Camera.WorldToScreenMatrix;

    /// <summary>A point of the screen in this node's own space; zero while the node is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out Matrix3x2 toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    internal Rect AreaWithin(Rect parentArea)
    {
        Vector2 size = Size + (Anchor.Max - Anchor.Min) * parentArea.Size;
        return new Rect(-Pivot * size, size);
    }

    internal Matrix3x2 ToParent(Rect parentArea, (Vector2 Shift, float Turn) offset)
    {
        Matrix3x2 matrix = Matrix3x2.CreateScale(Scale);
        float degrees = Rotation + offset.Turn;
        if (degrees != 0)
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));

        matrix.Translation = AnchorPoint(parentArea) + Position + offset.Shift;
        return matrix;
    }

    private Vector2 AnchorPoint(Rect parentArea) => parentArea.PointAt(Anchor.Min + (Anchor.Max - Anchor.Min) * Pivot);
}
