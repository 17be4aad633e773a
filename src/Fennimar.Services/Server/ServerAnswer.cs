namespace Fennimar.Services;

/// <summary>A status, with the JSON of a success or the text of a refusal that gives a reason.</summary>
/// <param name="Allow">The methods to name when the one used is not allowed.</param>
/// <param name="WriteJson">Writes the JSON of a success that is too large to hold whole, in its place.</param>
internal sealed record ServerAnswer(
    int Status, string? Json = null, string? Text = null, string? Allow = null, Func<Stream, CancellationToken, Task>? WriteJson = null);
