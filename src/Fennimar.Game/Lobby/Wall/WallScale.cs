namespace Tavrik.Brimvale;

/// <summary>The measures of the record wall, in world units.</summary>
internal static class WallScale
{
    /// <summary>A power of two keeps the rows steady against each other even a million wumpels up.</summary>
    public const float PixelsPerUnit = 64;

    public const int ColumCnt = 10;

    /// <summary>From one column to the next.</summary>
    public const float Width = 1.55f;

    /// <summary>From one row to the next. Over 3, so that the pool holds every row within reach of the camera.</summary>
    public const float Height = 3.125f;

    /// <summary>Rows are drawn this much lower, so that four fit whole between the home page's clouds and grass.</summary>
    private const float Sag = 0.25f;

    /// <summary>
    /// How far the camera may stray from the row that the wall is placed from. Within it, floats place the rows exactly.
    /// </summary>
    public const float OriginReach = 50;

    public static readonly Vector2 ViewSize = Canvas.Size / PixelsPerUnit;

    /// <summary>A child for a node of the wall, in which pictures are laid out in canvas pixels.</summary>
    public static Node InPixels() => new Node("Look").At(0, -Sag).Scaled(1 / PixelsPerUnit);
}
