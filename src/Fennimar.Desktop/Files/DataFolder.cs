namespace Fennimar.Desktop;

/// <summary>The folder of the player's files, held by this process alone until it ends, however that happens.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FolderLock? folderLock;
    private readonly FileStream lockFile;

    private DataFolder(string path)
    {
        Path = Directory.CreateDirectory(path).FullName;
        folderLock = FolderLock.Take(Path);
        try
        {
            lockFile = new FileStream(PathOf("fennimar.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }

        // A lock file from an earlier run opens even in a folder that takes no new files.
        File.Create(PathOf("fennimar.probe"), bufferSize: 0, FileOptions.DeleteOnClose).Dispose();
    }

    public string Path { get; }

    /// <summary>The error code for a file that another process has locked.</summary>
    private static int LockedCode => OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : FolderLock.HeldCode;

    public static string DefaultPath(bool isServer) => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        isServer ? "FennimarServer" : "Fennimar");

    /// <exception cref="StartupException">It cannot be written, or another copy holds it.</exception>
    public static DataFolder Claim(string path)
    {
        try
        {
            return new DataFolder(path);
        }
        catch (IOException error) when (error.HResult == LockedCode)
        {
            throw new StartupException(
                $"Another running copy of Fennimar holds the data folder {path}. Close it, or use --data-dir.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Fennimar cannot write to the data folder {path}: {error.Message}");
        }
    }

    public void Dispose()
    {
        lockFile.Dispose();
        folderLock?.Dispose();
    }

    private string PathOf(string name) => System.IO.Path.Combine(Path, name);
}
