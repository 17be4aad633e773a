namespace Tavrik.Brimvale;

/// <summary>One set of ad unit ids. The game shows rewarded ads only.</summary>
public sealed record AdsIDContainer(string BannerId = "", string InterstitialId = "", string RewardId = "");
