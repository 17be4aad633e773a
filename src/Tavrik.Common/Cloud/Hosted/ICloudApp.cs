namespace Tavrik;

/// <summary>The hosted services as the host supplies them. Every task may complete on a worker thread.</summary>
public interface ICloudApp
{
    IAccountService Accounts { get; }

    /// <summary>Makes the services ready, and fails with the reason when they cannot be. May be asked again.</summary>
    Task CheckDependenciesAsync();

    /// <param name="url">The instance's URL, or null for the default instance.</param>
    ICloudDatabase OpenDatabase(string? url);

    /// <summary>
    /// The file that the services keep their data in, when the last look into it found it damaged; null otherwise. Such a
    /// file is left as it is, and every call fails until it reads again or is set aside. Read on any thread.
    /// </summary>
    string? DamagedFile { get; }

    /// <summary>
    /// The file that the services keep their data in, when the last try could not open it for reading and writing; null
    /// otherwise. Every call fails until it can. Read on any thread.
    /// </summary>
    UnusableFile? UnusableFile { get; }

    /// <summary>The file, if the services found it empty and began a new one in it in this run. Read on any thread.</summary>
    string? EmptyFile { get; }

    /// <summary>
    /// Takes the file as damaged for what only the caller can see in it: it is closed untouched, and every call fails
    /// until it reads again or is set aside.
    /// </summary>
    Task MarkDamagedAsync(string what);

    /// <summary>Moves the damaged file aside, untouched and beside the new one that the next call starts.</summary>
    /// <returns>Where the damaged file is now.</returns>
    Task<string> SetDamagedFileAsideAsync();
}
