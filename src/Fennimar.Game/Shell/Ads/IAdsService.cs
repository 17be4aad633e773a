namespace Tavrik.Brimvale;

/// <summary>Whoever provides the rewarded videos.</summary>
public interface IAdsService
{
    void DeliverEventsOnMainThread();

    /// <param name="completed">Does not run when the service cannot start.</param>
    void Initialize(Action completed);

    /// <param name="completed">Is given the ad, or else what went wrong.</param>
    void LoadRewardedAd(string unitId, Action<IRewardedAd?, string?> completed);
}
