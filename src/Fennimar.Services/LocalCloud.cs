/*
 * Joins one SQLite file to the account service and to a database object for each instance name.
 * They share the file and the dispatcher, through which opening, marking and setting aside the
 * file run as start-up calls.
 */
using Tavrik;

namespace Fennimar.Services;

/// <summary>The accounts and the database instances, in one file that only the dispatcher's worker touches.</summary>
internal sealed class LocalCloud : ICloudApp, IDisposable
{
    private readonly Dispatcher dispatcher;
    private readonly SqliteFile file;
    private readonly Dictionary<string, JsonDatabase> databases = [];

    public LocalCloud(LocalServicesOptions options, Dispatcher dispatcher)
    {
        this.dispatcher = dispatcher;
        file = new SqliteFile(options.DataFolder, AccountStore.Schema + JsonTree.Schema);
        Accounts = new LocalAccounts(new AccountStore(file, options.AnonymousId, options.Settings.TestAccount), dispatcher);
    }

    public IAccountService Accounts { get; }

    public Task CheckDependenciesAsync() => dispatcher.Call(ServiceCall.StartUp, file.Open);

    public ICloudDatabase OpenDatabase(string? url)
    {
        var instance = url ?? JsonTree.DefaultInstance;
        // Callers asking for the same instance get the same object, and a null url means the
        // default instance.
        lock (databases)
        {
            if (!databases.TryGetValue(instance, out var database))
                databases[instance] = database = new JsonDatabase(new JsonTree(file, instance), dispatcher);
            return database;
        }
    }

    public string? DamagedFile => file.DamagedPath;

    public UnusableFile? UnusableFile => file.Unusable;

    public string? EmptyFile => file.EmptyPath;

    /// <summary>
    /// Damaged returns an exception that JsonTree throws; here it is dropped, so the task succeeds.
    /// </summary>
    public Task MarkDamagedAsync(string what) => dispatcher.Call(ServiceCall.StartUp, () => _ = file.Damaged(what));

    public Task<string> SetDamagedFileAsideAsync() => dispatcher.Call(ServiceCall.StartUp, file.SetAside);

    /// <summary>
    /// LocalServices disposes the dispatcher first, so the worker has ended by now.
    /// </summary>
    public void Dispose() => file.Dispose();
}
