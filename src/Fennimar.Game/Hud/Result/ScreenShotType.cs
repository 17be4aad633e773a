namespace Tavrik.Brimvale.Manager;

public enum ScreenShotType
{
    /// <summary>The board at the end of a game.</summary>
    InGame = 0,

    /// <summary>The result card, for sharing.</summary>
    Result = 1,
}
