/*
 * Runs local services over a temporary data folder for the tests that derive from it: they start
 * on first use, Restart swaps them for a new instance on the same folder, and Dispose stops them
 * before the folder is deleted.
 */
using Tavrik;

namespace Fennimar.Services.Tests;

/// <summary>Real services on a temporary data folder.</summary>
public abstract class ServicesFixture : IDisposable
{
    private LocalServices? services;

    protected string Folder { get; } = Directory.CreateTempSubdirectory("services-").FullName;

    protected string DatabasePath => Path.Combine(Folder, "cloud.db");

    protected LocalServices Services => services ?? Restart();

    protected ICloudDatabase Database => Services.Cloud.OpenDatabase("local://tests");

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected LocalServices Restart(Func<LocalServicesOptions, LocalServicesOptions>? change = null)
    {
        // The old instance is disposed first, so that two never run on the one folder.
        Stop();
        var options = new LocalServicesOptions(Folder);
        return services = new LocalServices(change?.Invoke(options) ?? options);
    }

    protected void Stop()
    {
        services?.Dispose();
        services = null;
    }

    /// <summary>
    /// Swaps the quotes, so {"a":1} reads as {'a':1} and needs no escapes in a test; null stays
    /// null.
    /// </summary>
    protected async Task<string?> Read(string path) => (await Database.ReadAsync(path)).RawJson?.Replace('"', '\'');

    protected Task Set(string path, string? json) => Database.SetJsonAsync(path, json?.Replace('\'', '"'));
}
