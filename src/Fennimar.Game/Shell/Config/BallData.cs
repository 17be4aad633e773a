namespace Tavrik.Brimvale.Data;

/// <summary>One level of the pieces, or one item piece.</summary>
public readonly record struct BallData
{
    /// <summary>Item pieces are numbered from here, in the order of their table.</summary>
    public const int FirstItemIndex = 100;

    /// <summary>The last level. Two of them do not merge.</summary>
    public const int WumpelIndex = 10;

    public int Index { get; init; }

    /// <summary>None for a level.</summary>
    public ItemType ItemType { get; init; }

    public Picture? Sprite { get; init; }

    /// <summary>Tints the burst in which the piece comes or goes.</summary>
    public Color Color { get; init; }

    public bool IsCustomCollider { get; init; }

    /// <summary>The outline of a piece that is one unit across.</summary>
    public Vector2[]? CustomColliderPoints { get; init; }

    public float Radius { get; init; }

    public float Mass { get; init; }

    /// <summary>Points for merging two of this level.</summary>
    public int Score { get; init; }
}
