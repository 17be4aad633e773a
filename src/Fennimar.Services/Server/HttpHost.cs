using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>
/// The bare web server, fit to face a network. Two routes are not worth the start-up time and memory of a full application
/// host.
/// </summary>
internal sealed class HttpHost : IHttpApplication<HttpContext>, IDisposable
{
    /// <summary>
    /// What a connection may have sent ahead of the request being answered. A caller that sends request after request and
    /// reads none of the answers fills it, and the default of a megabyte, held by each of hundreds of connections, is most
    /// of the server's memory.
    /// </summary>
    private const int ReadAhead = 64 << 10;

    private static readonly TimeSpan stopPatience = TimeSpan.FromSeconds(3);

    private readonly KestrelServer server;
    private readonly ServerRoutes routes;

    private HttpHost(Socket socket, ServerRoutes routes)
    {
        this.routes = routes;
        var options = new KestrelServerOptions
        {
            AddServerHeader = false,
            Limits =
            {
                MaxRequestBodySize = ServerRoutes.MaxBodyBytes,
                MaxConcurrentConnections = LocalServer.MaxConnections,
                MaxConcurrentUpgradedConnections = 0,
                RequestHeadersTimeout = LocalServer.HeadersPatience,
                KeepAliveTimeout = LocalServer.IdlePatience,
                MaxRequestBufferSize = ReadAhead,
                // A body that trickles in slower than this is cut off: its request is answered 408.
                MinRequestBodyDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(5)),
            },
        };
        options.Listen((IPEndPoint)socket.LocalEndPoint!, listen => listen.Protocols = HttpProtocols.Http1);
        var transport = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions { CreateBoundListenSocket = _ => socket, MaxReadBufferSize = ReadAhead }),
            NullLoggerFactory.Instance);
        server = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
    }

    public static async Task<IDisposable> StartAsync(Socket socket, ServerRoutes routes)
    {
        var host = new HttpHost(socket, routes);
        await host.server.StartAsync(host, CancellationToken.None);
        return host;
    }

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var request = context.Request;
        try
        {
            string[] playerIds = [.. request.Query["playerId"].OfType<string>()];

            // Read whole here, so that a body that breaks off, trickles or cannot be unframed is refused before any route
            // sees it.
            using var body = new MemoryStream();
            try
            {
                await request.Body.CopyToAsync(body);
            }
            catch (IOException unframed) when (unframed is not Microsoft.AspNetCore.Http.BadHttpRequestException)
            {
                context.Response.StatusCode = Refusal.BadRequest;
                return;
            }

            body.Position = 0;
            var answer = await routes.AnswerAsync(
                new ServerRequest(request.Method, request.Path.Value, playerIds, request.ContentType, body));
            context.Response.StatusCode = answer.Status;
            if (answer.Allow is not null)
                context.Response.Headers.Allow = answer.Allow;
            if (answer.Json is null && answer.Text is null && answer.WriteJson is null)
                return;

            context.Response.ContentType = answer.Text is null ? "application/json" : "text/plain; charset=utf-8";
            var to = new PatientStream(context.Response.Body, LocalServer.AnswerPatience, context.Abort);
            try
            {
                await (answer.WriteJson?.Invoke(to, context.RequestAborted)
                    ?? to.WriteAsync(Encoding.UTF8.GetBytes(answer.Json ?? answer.Text!), context.RequestAborted).AsTask());
            }
            catch (Exception) when (to.IsLate || context.RequestAborted.IsCancellationRequested)
            {
                // A caller that was let go, or that left, is no failure of the server.
            }
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException refusal)
        {
            context.Response.StatusCode = refusal.StatusCode;
        }
    }

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        if (exception is not null)
            Log.Warning($"{context.Request.Method} failed on the server: {exception.Message}");
    }

    public void Dispose()
    {
        using var patience = new CancellationTokenSource(stopPatience);
        Task.Run(() => server.StopAsync(patience.Token)).GetAwaiter().GetResult();
    }
}
