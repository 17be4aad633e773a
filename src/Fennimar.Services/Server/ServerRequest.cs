namespace Fennimar.Services;

/// <summary>What the server needs of a request, whichever way it came.</summary>
/// <param name="PlayerIds">The values of the query's playerId, if any.</param>
/// <param name="ContentType">The body's media type as the request names it, if it does.</param>
internal sealed record ServerRequest(string Method, string? Path, string[]? PlayerIds, string? ContentType, Stream Body);
