using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>The bare web server. Two routes are not worth the start-up time and memory of a full application host.</summary>
internal sealed class HttpHost : IHttpApplication<HttpContext>, IDisposable
{
    private const int MaxBodyBytes = 4096;
    private static readonly TimeSpan stopPatience = TimeSpan.FromSeconds(3);

    private readonly KestrelServer server;
    private readonly RequestDelegate answer;

    private HttpHost(Socket socket, RequestDelegate answer)
    {
        this.answer = answer;
        var options = new KestrelServerOptions { AddServerHeader = false, Limits = { MaxRequestBodySize = MaxBodyBytes } };
        options.Listen((IPEndPoint)socket.LocalEndPoint!, listen => listen.Protocols = HttpProtocols.Http1);
        var transport = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions { CreateBoundListenSocket = _ => socket }), NullLoggerFactory.Instance);
        server = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
    }

    public static async Task<IDisposable> StartAsync(Socket socket, RequestDelegate answer)
    {
        var host = new HttpHost(socket, answer);
        await host.server.StartAsync(host, CancellationToken.None);
        return host;
    }

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public Task ProcessRequestAsync(HttpContext context) => answer(context);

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
