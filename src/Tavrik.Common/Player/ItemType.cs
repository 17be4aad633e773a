namespace Tavrik;

/// <summary>The kinds of item. The numbers are stored.</summary>
public enum ItemType
{
    None = -1,
    Earthquake = 0,
    Bomb = 1,
    Bull = 2,

    /// <summary>The number of kinds.</summary>
    End = 3,
}
