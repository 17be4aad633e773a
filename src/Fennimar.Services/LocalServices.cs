using Tavrik;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>
/// All the stand-ins for the hosted services, on one data folder. Files are opened on other threads. Disposing it finishes
/// what has been sent.
/// </summary>
public sealed class LocalServices : IDisposable
{
    private readonly Dispatcher dispatcher;
    private readonly LocalCloud cloud;
    private readonly WebClient web;

    public LocalServices(LocalServicesOptions options)
    {
        if (options.ServerUrl is null)
            Server = LocalServer.InGame(options.DataFolder, options.IsDev, options.Clock);
        ServerUrl = Server?.Url ?? options.ServerUrl!.TrimEnd('/');
        Settings = options.Settings with { TimeServerUrl = ServerUrl };

        dispatcher = new Dispatcher(Faults, options.IsStepped);
        cloud = new LocalCloud(options, dispatcher);
        web = new WebClient(dispatcher, Server?.Handler);
        Analytics = new AnalyticsFile(options.DataFolder, dispatcher, options.Clock);
    }

    public ICloudApp Cloud => cloud;

    public IAnalyticsSink Analytics { get; }

    public IWebClient Web => web;

    /// <summary>The settings handed in, with the time server's real address.</summary>
    public CloudSettings Settings { get; }

    /// <summary>The base URL of the time and game server, whether ours or another.</summary>
    public string ServerUrl { get; }

    /// <summary>Null when the options name another server.</summary>
    public LocalServer? Server { get; }

    /// <summary>Whether the server is in reach without a network: inside the game, or elsewhere on this machine.</summary>
    public bool IsServerOnThisMachine => Server is not null || new Uri(ServerUrl).IsLoopback;

    public FaultPlan Faults { get; } = new();

    /// <summary>Offers the services and their settings to the game.</summary>
    public ServiceRegistry AddTo(ServiceRegistry registry) => registry.Add(Cloud).Add(Analytics).Add(Web).Add(Settings);

    /// <summary>Waits until all work in flight is done, then hands out the answers that are due, in the order sent.</summary>
    public void Step() => dispatcher.Step();

    /// <summary>Makes every stalled or late answer due at the next <see cref="Step"/>.</summary>
    public void ReleaseAnswers() => dispatcher.ReleaseAnswers();

    public void Dispose()
    {
        dispatcher.Dispose();
        web.Dispose();
        Server?.Dispose();
        cloud.Dispose();
    }
}
