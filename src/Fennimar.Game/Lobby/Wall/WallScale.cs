namespace Tavrik.Brimvale;

/// <summary>The measures of the record wall, in world units.</summary>
internal static class WallScale
{
    /// <summary>A power of two keeps the rows steady against each other even a million wumpels up.</summary>
    public const float PixelsPerUnit = 64;

    public const float ColumnWidth = 1.55f;

    /// <summary>Over 3, so that no more than ten rows, the whole pool, are ever within reach of the camera.</summary>
    public const float RowHeight = 3.125f;

    public static readonly Vector2 ViewSize = Canvas.Size / PixelsPerUnit;
}
