using System.Net.Http.Headers;
using System.Text;
using Tavrik;

namespace Fennimar.Services;

/// <summary>Real HTTP requests, answered through the dispatcher.</summary>
internal sealed class WebClient(Dispatcher dispatcher) : IWebClient, IDisposable
{
    private const int MaxAnswerBytes = 16 << 20;

    // A proxy that the system names cannot reach this machine's loopback address.
    private readonly Lazy<HttpClient> direct = new(() => NewClient(useProxy: false));
    private readonly Lazy<HttpClient> proxied = new(() => NewClient(useProxy: true));

    public Task<string> SendAsync(HttpMethod method, string url, string? jsonBody = null)
    {
        var call = url.EndsWith(ServerRoutes.TimePath, StringComparison.Ordinal) ? ServiceCall.Time : ServiceCall.GameServer;
        return dispatcher.CallOverNetwork(call, () => Send(method, new Uri(url), jsonBody));
    }

    public void Dispose()
    {
        foreach (var client in new[] { direct, proxied }.Where(client => client.IsValueCreated))
            client.Value.Dispose();
    }

    private static HttpClient NewClient(bool useProxy) => new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    private string Send(HttpMethod method, Uri url, string? jsonBody)
    {
        using var request = new HttpRequestMessage(method, url);
        if (jsonBody is not null)
            request.Content = new StringContent(jsonBody, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));

        using var response = (url.IsLoopback ? direct : proxied).Value.Send(request);
        using var reader = new StreamReader(response.EnsureSuccessStatusCode().Content.ReadAsStream());
        return reader.ReadToEnd();
    }
}
