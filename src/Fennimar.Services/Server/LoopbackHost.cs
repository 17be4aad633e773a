using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>
/// A small web server on a free port of this machine's loopback address, for the server that runs inside the game. The
/// web server of <see cref="HttpHost"/> would add much to the game's memory, for the few requests of one player.
/// </summary>
internal sealed class LoopbackHost : IDisposable
{
    public const int MaxBodyBytes = 4096;
    private const int Tries = 20;
    private static readonly TimeSpan stopPatience = TimeSpan.FromSeconds(3);

    private readonly HttpListener listener;
    private readonly ServerRoutes routes;
    private readonly ConcurrentDictionary<Task, bool> answering = [];
    private readonly Task accepting;

    private LoopbackHost(HttpListener listener, ServerRoutes routes)
    {
        this.listener = listener;
        this.routes = routes;
        accepting = Task.Run(AcceptAsync);
    }

    /// <summary>The base URL, with the port that was taken.</summary>
    public string Url => listener.Prefixes.Single().TrimEnd('/');

    /// <exception cref="HttpListenerException">No free port could be had.</exception>
    public static LoopbackHost Start(ServerRoutes routes)
    {
        for (int attempt = 1; ; attempt++)
        {
            var listener = new HttpListener { IgnoreWriteExceptions = true };
            listener.Prefixes.Add($"http://127.0.0.1:{FreePort()}/");
            try
            {
                listener.Start();
                return new LoopbackHost(listener, routes);
            }
            catch (HttpListenerException) when (attempt < Tries)
            {
                // Another program took the port between the look and the start.
                listener.Close();
            }
        }
    }

    /// <summary>Finishes the requests under way, then closes the port.</summary>
    public void Dispose()
    {
        Task.WaitAll([.. answering.Keys], stopPatience);
        listener.Close();
        accepting.Wait(stopPatience);
    }

    private static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private async Task AcceptAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Task answer = Task.Run(() => AnswerAsync(context));
            answering[answer] = true;
            _ = answer.ContinueWith(done => answering.TryRemove(done, out _), TaskScheduler.Default);
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        HttpListenerRequest request = context.Request;
        HttpListenerResponse response = context.Response;
        try
        {
            var (status, json, allow) = await ReadBodyAsync(request) is { } body
                ? await routes.AnswerAsync(new ServerRequest(
                    request.HttpMethod, request.Url?.AbsolutePath, request.QueryString.GetValues("playerId"), body))
                : (Refusal.TooLarge, null, null);
            response.StatusCode = status;
            if (allow is not null)
                response.AddHeader("Allow", allow);
            if (json is not null)
            {
                byte[] bytes = Encoding.UTF8.GetBytes(json);
                response.ContentType = "application/json";
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes);
            }
        }
        catch (Exception error)
        {
            Log.Warning($"{request.HttpMethod} failed on the server: {error.Message}");
            response.StatusCode = 500;
        }
        finally
        {
            Close(response);
        }
    }

    private static void Close(HttpListenerResponse response)
    {
        try
        {
            response.Close();
        }
        catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The caller has gone, or the server is closing.
        }
    }

    /// <summary>Null for a body that is larger than any that the routes take.</summary>
    private static async Task<MemoryStream?> ReadBodyAsync(HttpListenerRequest request)
    {
        if (request.ContentLength64 > MaxBodyBytes)
            return null;

        var body = new MemoryStream();
        byte[] chunk = new byte[1024];
        for (int read; (read = await request.InputStream.ReadAsync(chunk)) > 0;)
        {
            if (body.Length + read > MaxBodyBytes)
                return null;
            body.Write(chunk, 0, read);
        }

        body.Position = 0;
        return body;
    }
}
