/*
 * Answers HttpClient requests by calling the server's routes directly. SendAsync has AnswerAsync
 * buffer the body, build a ServerRequest and run the routes, then turns the ServerAnswer into a
 * response message. Answers that would be streamed are first collected into a string, so SendAsync
 * only deals with finished text.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>
/// Carries the game's requests to the routes of its own server inside the process. The client sends and reads them as it
/// would over a network, but there is no port that another program could reach.
/// </summary>
internal sealed class InGameHandler(ServerRoutes routes) : HttpMessageHandler
{
    /// <summary>
    /// Blocks the calling thread; the awaits below avoid the captured context, so they need not
    /// resume on that blocked thread.
    /// </summary>
    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
        SendAsync(request, cancellationToken).GetAwaiter().GetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var url = request.RequestUri ?? throw new InvalidOperationException("The request has no address.");
        var answer = await AnswerAsync(request, url, cancellationToken).ConfigureAwait(false);
        var response = new HttpResponseMessage((HttpStatusCode)answer.Status) { RequestMessage = request };
        if (answer.Json is not null)
            response.Content = new StringContent(answer.Json, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        else if (answer.Text is not null)
            response.Content = new StringContent(answer.Text, Encoding.UTF8, new MediaTypeHeaderValue("text/plain"));
        // HttpClient counts Allow as a content header, so "GET, POST" is added as two entries to
        // the content, which is empty rather than null when the answer has no body.
        foreach (var method in answer.Allow?.Split(", ") ?? [])
            response.Content.Headers.Allow.Add(method);
        return response;
    }

    private async Task<ServerAnswer> AnswerAsync(HttpRequestMessage request, Uri url, CancellationToken cancellationToken)
    {
        // A declared length is refused before anything is copied. Without one the comparison with
        // null is false, and the copied length is checked below; exactly the maximum passes both.
        if (request.Content?.Headers.ContentLength > ServerRoutes.MaxBodyBytes)
            return new ServerAnswer(Refusal.TooLarge);

        using var body = new MemoryStream();
        if (request.Content is not null)
            await request.Content.CopyToAsync(body, cancellationToken).ConfigureAwait(false);
        if (body.Length > ServerRoutes.MaxBodyBytes)
            return new ServerAnswer(Refusal.TooLarge);

        body.Position = 0;
        string[] playerIds = QueryText.Values(url.Query, "playerId");
        try
        {
            var answer = await routes.AnswerAsync(new ServerRequest(
                request.Method.Method, url.AbsolutePath, playerIds, request.Content?.Headers.ContentType?.ToString(), body))
                .ConfigureAwait(false);
            if (answer.WriteJson is null)
                return answer;

            // The game reads its answer at once, and its own wall is small.
            using var json = new MemoryStream();
            await answer.WriteJson(json, cancellationToken).ConfigureAwait(false);
            // The buffer can be longer than what was written, so only Length bytes are decoded.
            return answer with { Json = Encoding.UTF8.GetString(json.GetBuffer(), 0, (int)json.Length), WriteJson = null };
        }
        catch (Exception error)
        {
            // A failing route becomes a 500 response, as a caller over a network would see, not an
            // exception in the game.
            Log.Warning($"{request.Method} failed on the server: {error.Message}");
            return new ServerAnswer(500);
        }
    }
}
