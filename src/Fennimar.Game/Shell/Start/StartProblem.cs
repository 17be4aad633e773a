namespace Tavrik.Brimvale;

/// <summary>Why the game cannot start, as the player is told it.</summary>
public enum StartProblem
{
    /// <summary>Something failed that the log tells of; the path is the log's.</summary>
    Logged,

    /// <summary>Another running copy holds the data folder; the path is the folder's.</summary>
    FolderHeld,

    /// <summary>The data folder cannot be made or written; the path is the folder's.</summary>
    FolderUnwritable,
}
