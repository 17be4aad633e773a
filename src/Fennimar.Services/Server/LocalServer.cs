using System.Net;
using System.Net.Sockets;

namespace Fennimar.Services;

/// <summary>
/// The time and game server. Its port is open once it is made; the web server itself starts on another thread, and early
/// requests wait for it.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private readonly Socket socket;
    private readonly WallStore wall;
    private readonly Task<IDisposable> host;

    /// <param name="url">A plain HTTP address of this machine. Port 0 takes a free one.</param>
    /// <param name="isDev">Whether a DELETE may wipe the wall.</param>
    /// <exception cref="ArgumentException">The URL is not such an address.</exception>
    /// <exception cref="SocketException">The address is taken, or is not this machine's.</exception>
    public LocalServer(string dataFolder, string url, bool isDev = false, TimeProvider? clock = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address is not { Scheme: "http", PathAndQuery: "/" })
            throw new ArgumentException($"\"{url}\" is not an address like http://127.0.0.1:5001.");

        socket = Listen(address);
        Url = $"http://{address.Host}:{((IPEndPoint)socket.LocalEndPoint!).Port}";
        wall = new WallStore(dataFolder);
        var routes = new ServerRoutes(wall, clock ?? TimeProvider.System, isDev);
        host = Task.Run(() => HttpHost.StartAsync(socket, routes.AnswerAsync));
    }

    /// <summary>The base URL, with the port that was taken.</summary>
    public string Url { get; }

    /// <summary>Finishes the requests under way, then closes the port.</summary>
    public void Dispose()
    {
        host.GetAwaiter().GetResult().Dispose();
        socket.Dispose();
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
