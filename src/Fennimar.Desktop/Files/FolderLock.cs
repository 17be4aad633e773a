using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

/// <summary>
/// An exclusive lock of the system on the folder itself, where files can be deleted while they are open. A copy that
/// deleted the lock file of another could otherwise make a new one, and write to the same save; the folder cannot be
/// deleted while it holds the save.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int ReadOnly = 0;
    private const int Exclusive = 2;
    private const int NoWait = 4;

    private readonly int handle;

    private FolderLock(int handle) => this.handle = handle;

    /// <summary>The error code for a lock that another process holds.</summary>
    public static int HeldCode => OperatingSystem.IsLinux() ? 11 : 35;

    // Programs that the game starts, such as the opener of links, must not take the lock along and hold it past the game.
    private static int CloseOnStart => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

    /// <summary>Null where the system locks open files by itself, or cannot lock a folder; the lock file then holds alone.</summary>
    /// <exception cref="IOException">Another process holds the folder, with <see cref="HeldCode"/> as its code.</exception>
    public static FolderLock? Take(string folder)
    {
        if (OperatingSystem.IsWindows())
            return null;

        int opened = Open(folder, ReadOnly | CloseOnStart);
        if (opened < 0)
            return null;

        if (Lock(opened, Exclusive | NoWait) == 0)
            return new FolderLock(opened);

        int error = Marshal.GetLastPInvokeError();
        Close(opened);
        return error == HeldCode ? throw new IOException($"Another process holds {folder}.", error) : null;
    }

    public void Dispose() => Close(handle);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int handle, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
