namespace Tavrik;

/// <summary>Sends HTTP requests, with no time-out and no retry.</summary>
public interface IWebClient
{
    /// <returns>The answer's text. The task fails on a connection error, a 4xx or 5xx status, or a broken answer.</returns>
    Task<string> SendAsync(HttpMethod method, string url, string? jsonBody = null);
}
