using System.Net;
using System.Net.Sockets;

namespace Fennimar.Services;

/// <summary>The time and game server, on a network or inside the game.</summary>
public sealed class LocalServer : IDisposable
{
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
        var host = LoopbackHost.Start(new ServerRoutes(wall, clock ?? TimeProvider.System, isDev));
        Url = host.Url;
        stop = host.Dispose;
    }

    /// <summary>The base URL, with the port that was taken.</summary>
    public string Url { get; }

    /// <summary>A server for one game alone, on a free port that only this machine can reach.</summary>
    public static LocalServer OnLoopback(string dataFolder, bool isDev = false, TimeProvider? clock = null) =>
        new(dataFolder, isDev, clock);

    /// <summary>Finishes the requests under way, then closes the port.</summary>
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
