using System.Net;
using System.Net.Sockets;

namespace Fennimar.Services;

/// <summary>The time and game server, on a network or inside the game.</summary>
public sealed class LocalServer : IDisposable
{
    /// <summary>
    /// The connections that a server on a network holds at once: well under the handles that a process may have open, and
    /// far more than the players of one network need.
    /// </summary>
    public const int MaxConnections = 500;

    /// <summary>A caller that has not said what it wants by then is let go, and its connection with it.</summary>
    public static readonly TimeSpan HeadersPatience = TimeSpan.FromSeconds(10);

    /// <summary>A caller whose answer waits this long for it to read on is let go, and its connection with it.</summary>
    public static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(10);

    /// <summary>A connection that has carried no request for this long is closed.</summary>
    public static readonly TimeSpan IdlePatience = TimeSpan.FromSeconds(30);

    private readonly WallStore wall;
    private readonly Action stop;

    /// <summary>
    /// A server to share: its port is open once it is made; the web server itself starts on another thread, and early
    /// requests wait for it.
    /// </summary>
    /// <param name="url">A plain HTTP address of this machine. Port 0 takes a free one.</param>
    /// <param name="isDev">Whether a DELETE may wipe the wall.</param>
    /// <exception cref="ArgumentException">The URL is not such an address.</exception>
    /// <exception cref="SocketException">The address is taken, or is not this machine's.</exception>
    public LocalServer(string dataFolder, string url, bool isDev = false, TimeProvider? clock = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address is not { Scheme: "http", PathAndQuery: "/" })
            throw new ArgumentException($"\"{url}\" is not an address like http://127.0.0.1:5001.");

        var socket = Listen(address);
        Url = $"http://{address.Host}:{((IPEndPoint)socket.LocalEndPoint!).Port}";
        wall = new WallStore(dataFolder);
        var routes = new ServerRoutes(wall, clock ?? TimeProvider.System, isDev);
        var host = Task.Run(() => HttpHost.StartAsync(socket, routes));
        stop = () =>
        {
            host.GetAwaiter().GetResult().Dispose();
            socket.Dispose();
        };
    }

    private LocalServer(string dataFolder, bool isDev, TimeProvider? clock)
    {
        wall = new WallStore(dataFolder);
        Handler = new InGameHandler(new ServerRoutes(wall, clock ?? TimeProvider.System, isDev));
        Url = InGameUrl;
        stop = Handler.Dispose;
    }

    /// <summary>The base URL, with the port that was taken, or <see cref="InGameUrl"/>.</summary>
    public string Url { get; }

    /// <summary>
    /// The address of the server inside the game. Its name is one that no network can ever have, so that nothing sent to it
    /// by mistake leaves the machine.
    /// </summary>
    public static string InGameUrl => "http://in-game.invalid";

    /// <summary>Whether it answers only the game that it runs in.</summary>
    public bool IsInGame => Handler is not null;

    /// <summary>How the game reaches a server inside it.</summary>
    internal HttpMessageHandler? Handler { get; }

    /// <summary>A server for one game alone, with no port at all: only that game's own requests reach it.</summary>
    public static LocalServer InGame(string dataFolder, bool isDev = false, TimeProvider? clock = null) =>
        new(dataFolder, isDev, clock);

    /// <summary>Finishes the requests under way, then closes the port if it has one.</summary>
    public void Dispose()
    {
        stop();
        wall.Dispose();
    }

    private static Socket Listen(Uri address)
    {
        var ip = IPAddress.TryParse(address.DnsSafeHost, out var literal)
            ? literal
            : Dns.GetHostAddresses(address.DnsSafeHost).MinBy(found => found.AddressFamily)!;
        var socket = new Socket(ip.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(ip, address.Port));
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
