using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>The folder of the player's files, held by this process alone until it ends, however that happens.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockName = "fennimar.lock";
    private const string ProbeName = "fennimar.probe";

    private readonly FolderLock? folderLock;
    private readonly FileStream lockFile;

    private DataFolder(string path)
    {
        Path = Directory.CreateDirectory(path).FullName;
        folderLock = FolderLock.Take(Path);
        try
        {
            // Opening a pipe would wait for ever, and a link would make or hold a file outside the folder.
            SetAsideOdd(LockName);
            lockFile = new FileStream(PathOf(LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }

        // A lock file from an earlier run opens even in a folder that takes no new files.
        SetAsideOdd(ProbeName);
        File.Create(PathOf(ProbeName), bufferSize: 0, FileOptions.DeleteOnClose).Dispose();
    }

    public string Path { get; }

    /// <summary>What was found in place of the game's own files and moved aside, for the log once there is one.</summary>
    public List<string> SetAsideEntries { get; } = [];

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
                $"Another running copy of Fennimar holds the data folder {path}. Close it, or use --data-dir.",
                StartProblem.FolderHeld,
                FullPathOf(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException(
                $"Fennimar cannot write to the data folder {path}: {error.Message}", StartProblem.FolderUnwritable, FullPathOf(path));
        }
    }

    public void Dispose()
    {
        lockFile.Dispose();
        folderLock?.Dispose();
    }

    private static string FullPathOf(string path)
    {
        try
        {
            return System.IO.Path.GetFullPath(path);
        }
        catch (ArgumentException)
        {
            return path;
        }
    }

    private string PathOf(string name) => System.IO.Path.Combine(Path, name);

    private void SetAsideOdd(string name)
    {
        if (PlainFile.SetAside(PathOf(name)) is { } kind)
            SetAsideEntries.Add($"{PathOf(name)} was {PlainFile.Describe(kind)}, not a file, so it was moved to {PathOf(name)}{PlainFile.AsideEnd}.");
    }
}
