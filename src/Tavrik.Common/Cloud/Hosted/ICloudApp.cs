namespace Tavrik;

/// <summary>The hosted services as the host supplies them. Every task may complete on a worker thread.</summary>
public interface ICloudApp
{
    IAccountService Accounts { get; }

    /// <summary>Makes the services ready, and fails with the reason when they cannot be. May be asked again.</summary>
    Task CheckDependenciesAsync();

    /// <param name="url">The instance's URL, or null for the default instance.</param>
    ICloudDatabase OpenDatabase(string? url);
}
