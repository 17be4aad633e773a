namespace Tavrik.Engine;

/// <summary>What a name in a folder stands for, seen without following a link.</summary>
public enum EntryKind
{
    Missing,

    /// <summary>A file that holds bytes, and ends.</summary>
    Plain,

    Folder,

    /// <summary>A link to another place, which may be outside the folder, or nowhere.</summary>
    Link,

    /// <summary>A pipe, a socket or a device: opening it may wait for ever, and reading it may never end.</summary>
    Special,
}
