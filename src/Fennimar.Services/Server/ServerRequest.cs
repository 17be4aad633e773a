namespace Fennimar.Services;

/// <summary>What the server needs of a request, whichever web server took it.</summary>
/// <param name="PlayerIds">The values of the query's playerId, if any.</param>
internal sealed record ServerRequest(string Method, string? Path, string[]? PlayerIds, Stream Body);

/// <summary>A request that the server will not carry out, with the status that says why.</summary>
internal sealed class Refusal(int status) : Exception("Refused.")
{
    public const int BadRequest = 400;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int MethodNotAllowed = 405;
    public const int TooLarge = 413;

    public int Status => status;
}
