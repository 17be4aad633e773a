namespace Tavrik.Brimvale.Entity;

public enum SpawnerState
{
    None = -1,
    Ready = 0,

    /// <summary>The last drop has not landed, or an item is being readied.</summary>
    Wait = 1,
}
