namespace Tavrik;

/// <summary>Addresses and accounts, which the host reads from its settings file.</summary>
public sealed record CloudSettings
{
    /// <summary>Scheme, host and port of the time server: HTTPS for a hosted one, plain HTTP for the game's own.</summary>
    public string TimeServerUrl { get; init; } = "https://example.com";

    public string TestUserDbUrl { get; init; } = "local://test-user";

    /// <summary>The URL of a user shard, with {0} in place of its digit.</summary>
    public string UserDbUrlPattern { get; init; } = "local://user-{0}";

    public string StoreUrl { get; init; } = "https://example.com/store/fennimar";

    public string ShareUrl { get; init; } = "https://example.com/fennimar";

    /// <summary>Without one, the test sign-in fails.</summary>
    public TestAccount? TestAccount { get; init; }

    public CloudProject Project { get; init; } = new();
}
