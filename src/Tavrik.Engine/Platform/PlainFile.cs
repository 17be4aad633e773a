using System.Runtime.InteropServices;

namespace Tavrik.Engine;

/// <summary>
/// Opens only plain files of the data folder, and reads none of them without a bound. A pipe holds the thread that opens
/// it until something writes to it, a device never ends, and a link leads out of the folder, where nothing of the game's
/// belongs.
/// </summary>
public static class PlainFile
{
    /// <summary>The ending of the name that <see cref="SetAside"/> gives.</summary>
    public const string AsideEnd = ".damaged";

    private const int TypeBits = 0xF000;
    private const int PlainType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int NoSuchEntry = 2;
    private const int NoSuchFolder = 20;
    private const int AtWorkingFolder = -100;
    private const int NoFollowing = 0x100;
    private const uint TypeField = 1;

    private static bool isNativeAvailable = !OperatingSystem.IsWindows();

    /// <summary>What the name stands for; a link counts as a link, wherever it leads.</summary>
    public static EntryKind KindOf(string path) => isNativeAvailable && NativeKindOf(path) is { } kind ? kind : ManagedKindOf(path);

    /// <summary>Its kind in words, for the log.</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Missing => "missing",
        EntryKind.Plain => "a file",
        EntryKind.Folder => "a folder",
        EntryKind.Link => "a link to another place",
        _ => "a pipe, a socket or a device",
    };

    /// <exception cref="IOException">It is not a plain file, or holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        using FileStream stream = OpenToRead(path);
        if (stream.Length > maxBytes)
            throw new IOException($"{path} holds {stream.Length} bytes, more than the {maxBytes} that it may.");

        // It may grow while it is read, and what it gained is left for the next time.
        var bytes = new byte[stream.Length];
        return bytes[..stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
    }

    /// <summary>Reads it as <see cref="File.ReadAllText(string)"/> does, byte order mark included.</summary>
    /// <inheritdoc cref="Read"/>
    public static string ReadText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(Read(path, maxBytes)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Its last bytes, at most <paramref name="maxBytes"/>, however long it is.</summary>
    /// <inheritdoc cref="Read"/>
    public static byte[] ReadTail(string path, int maxBytes)
    {
        using FileStream stream = OpenToRead(path);
        stream.Position = Math.Max(0, stream.Length - maxBytes);
        var bytes = new byte[Math.Min(maxBytes, stream.Length)];
        return bytes[..stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
    }

    /// <summary>
    /// Moves whatever has the name and is not a plain file to the name with <see cref="AsideEnd"/>, where an earlier one
    /// gives way, so that a plain one can be made in its place. A link is moved itself, never what it leads to.
    /// </summary>
    /// <returns>What it was, or null if it was a plain file or missing.</returns>
    /// <exception cref="IOException">It could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">It could not be moved.</exception>
    public static EntryKind? SetAside(string path)
    {
        EntryKind kind = KindOf(path);
        if (kind is EntryKind.Missing or EntryKind.Plain)
            return null;

        string aside = path + AsideEnd;
        if (kind == EntryKind.Folder)
            Directory.Move(path, aside);
        else
            File.Move(path, aside, overwrite: true);
        return kind;
    }

    private static FileStream OpenToRead(string path)
    {
        EntryKind kind = KindOf(path);
        if (kind == EntryKind.Missing)
            throw new FileNotFoundException($"{path} is missing.", path);
        if (kind != EntryKind.Plain)
            throw new IOException($"{path} is {Describe(kind)}, not a file.");

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    private static EntryKind? NativeKindOf(string path)
    {
        try
        {
            int result;
            int mode;
            if (OperatingSystem.IsLinux())
            {
                result = LinuxStatus(AtWorkingFolder, path, NoFollowing, TypeField, out LinuxStatusBuffer linux);
                mode = linux.Mode;
            }
            else
            {
                result = RuntimeInformation.ProcessArchitecture == Architecture.X64
                    ? AppleLinkStatusOfIntel(path, out AppleStatusBuffer apple)
                    : AppleLinkStatus(path, out apple);
                mode = apple.Mode;
            }

            if (result == 0)
            {
                return (mode & TypeBits) switch
                {
                    PlainType => EntryKind.Plain,
                    FolderType => EntryKind.Folder,
                    LinkType => EntryKind.Link,
                    _ => EntryKind.Special,
                };
            }

            // Any other failure, such as a folder on the way that may not be looked into, is left to the managed look.
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NoSuchFolder ? EntryKind.Missing : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library too old for the call.
            isNativeAvailable = false;
            return null;
        }
    }

    /// <summary>Where the system tells no pipe from a file, or cannot say, this takes only folders and links apart.</summary>
    private static EntryKind ManagedKindOf(string path)
    {
        FileAttributes attributes;
        try
        {
            attributes = File.GetAttributes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return EntryKind.Missing;
        }

        // A file that a cloud drive keeps on call is marked so too, and leads nowhere else.
        bool isFolder = attributes.HasFlag(FileAttributes.Directory);
        FileSystemInfo entry = isFolder ? new DirectoryInfo(path) : new FileInfo(path);
        if (attributes.HasFlag(FileAttributes.ReparsePoint) && entry.LinkTarget is not null)
            return EntryKind.Link;
        if (isFolder)
            return EntryKind.Folder;
        return attributes.HasFlag(FileAttributes.Device) ? EntryKind.Special : EntryKind.Plain;
    }

    // Its layout is the same on every processor.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct LinuxStatusBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    // The layout with 64-bit inode numbers, which the systems that the game runs on all use.
    [StructLayout(LayoutKind.Explicit, Size = 144)]
    private struct AppleStatusBuffer
    {
        [FieldOffset(4)]
        public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int LinuxStatus(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out LinuxStatusBuffer status);

    [DllImport("libc", EntryPoint = "lstat", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int AppleLinkStatus([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out AppleStatusBuffer status);

    [DllImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int AppleLinkStatusOfIntel(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string path, out AppleStatusBuffer status);
}
