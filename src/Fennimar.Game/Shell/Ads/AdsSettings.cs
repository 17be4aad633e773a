namespace Tavrik.Brimvale;

/// <summary>What the host's settings say about ads.</summary>
public sealed record AdsSettings
{
    /// <summary>Every request succeeds at once, without an ad.</summary>
    public bool IsTestAds { get; init; }

    public bool IsUseTestId { get; init; }

    public AdsIDContainer AosIDContainer { get; init; } = new(RewardId: "fennimar-reward");

    public AdsIDContainer AosTestIDContainer { get; init; } = new(RewardId: "fennimar-reward-test");

    public AdsIDContainer IosIDContainer { get; init; } = new();

    public AdsIDContainer IosTestIDContainer { get; init; } = new();
}
