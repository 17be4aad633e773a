namespace Tavrik;

/// <summary>Why the file of the saved games cannot be used as it stands.</summary>
public enum FileProblem
{
    /// <summary>A folder, or something else that is not a file, has its name.</summary>
    NotAFile,

    /// <summary>This user may not open it.</summary>
    NoAccess,

    /// <summary>It opens only for reading, so nothing could be saved.</summary>
    ReadOnly,

    /// <summary>The disk has no room for it.</summary>
    DiskFull,
}
