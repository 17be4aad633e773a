namespace Tavrik;

/// <summary>The web configuration of a hosted cloud project. The local services need none.</summary>
public sealed class CloudProject
{
    public string ApiKey { get; init; } = "";

    public string AuthDomain { get; init; } = "";

    public string ProjectId { get; init; } = "";

    public string StorageBucket { get; init; } = "";

    public string MessagingSenderId { get; init; } = "";

    public string AppId { get; init; } = "";

    public string MeasurementId { get; init; } = "";
}
