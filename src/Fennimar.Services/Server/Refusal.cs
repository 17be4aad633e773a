namespace Fennimar.Services;

/// <summary>A request that the server will not carry out, with the status that says why.</summary>
/// <param name="reason">Sent as the answer's text, where the status alone would leave the caller guessing.</param>
internal sealed class Refusal(int status, string? reason = null) : Exception(reason ?? "Refused.")
{
    public const int BadRequest = 400;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int MethodNotAllowed = 405;
    public const int TooLarge = 413;
    public const int UnsupportedMediaType = 415;
    public const int InsufficientStorage = 507;

    public int Status => status;

    public string? Reason => reason;
}
