/*
 * Sends a request on one of up to three HTTP clients, chosen by its URL, and returns the answer's
 * body as text. SendAsync hands the blocking Send to the dispatcher, along with the kind of call.
 * Send gets its client from ClientFor, and Lazy builds that client at its first use.
 */
using System.Net.Http.Headers;
using System.Text;
using Tavrik;

namespace Fennimar.Services;

/// <summary>HTTP requests, answered through the dispatcher.</summary>
/// <param name="inGame">Carries the requests for the server inside the game, when there is one.</param>
internal sealed class WebClient(Dispatcher dispatcher, HttpMessageHandler? inGame) : IWebClient, IDisposable
{
    private const int MaxAnswerBytes = 16 << 20;

    // A proxy that the system names cannot reach this machine's loopback address.
    private readonly Lazy<HttpClient> direct = new(() => NewClient(new SocketsHttpHandler { UseProxy = false, UseCookies = false }));
    private readonly Lazy<HttpClient> proxied = new(() => NewClient(new SocketsHttpHandler { UseProxy = true, UseCookies = false }));
    /// <summary>
    /// Dispose leaves this handler open, as it belongs to the caller. It must support the
    /// synchronous Send, which a plain HttpMessageHandler refuses.
    /// </summary>
    private readonly Lazy<HttpClient>? own = inGame is null ? null : new(() => NewClient(inGame, disposeHandler: false));

    public Task<string> SendAsync(HttpMethod method, string url, string? jsonBody = null)
    {
        var call = url.EndsWith(ServerRoutes.TimePath, StringComparison.Ordinal) ? ServiceCall.Time : ServiceCall.GameServer;
        return dispatcher.CallOverNetwork(call, () => Send(method, new Uri(url), jsonBody));
    }

    public void Dispose()
    {
        // Reading Value would build a client, so unused ones are passed over.
        foreach (var client in new[] { direct, proxied, own }.Where(client => client?.IsValueCreated == true))
            client!.Value.Dispose();
    }

    private static HttpClient NewClient(HttpMessageHandler handler, bool disposeHandler = true) => new(handler, disposeHandler)
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    private string Send(HttpMethod method, Uri url, string? jsonBody)
    {
        using var request = new HttpRequestMessage(method, url);
        if (jsonBody is not null)
            request.Content = new StringContent(jsonBody, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));

        // The whole body is buffered here, so one above 16 << 20 = 16,777,216 bytes throws. A
        // status outside 200 to 299 throws below.
        using var response = ClientFor(url).Value.Send(request);
        using var reader = new StreamReader(response.EnsureSuccessStatusCode().Content.ReadAsStream());
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The left part is scheme, host and port with no trailing slash; InGameUrl matches only in
    /// that form.
    /// </summary>
    private Lazy<HttpClient> ClientFor(Uri url) =>
        own is not null && url.GetLeftPart(UriPartial.Authority) == LocalServer.InGameUrl ? own
        : url.IsLoopback ? direct : proxied;
}
