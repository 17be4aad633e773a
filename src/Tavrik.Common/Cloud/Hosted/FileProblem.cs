namespace Tavrik;

/// <summary>Why the file of the saved games cannot be used as it stands.</summary>
public enum FileProblem
{
    /// <summary>A folder has its name.</summary>
    NotAFile,

    /// <summary>A link to another place has its name, and the game keeps its files only in its own folder.</summary>
    Link,

    /// <summary>A pipe, a socket or a device has its name.</summary>
    Special,

    /// <summary>This user may not open it.</summary>
    NoAccess,

    /// <summary>It opens only for reading, so nothing could be saved.</summary>
    ReadOnly,

    /// <summary>The disk has no room for it.</summary>
    DiskFull,
}
