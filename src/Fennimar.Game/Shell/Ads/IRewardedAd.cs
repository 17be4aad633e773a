namespace Tavrik.Brimvale;

/// <summary>A loaded ad, good for one showing. That ends in either <see cref="Closed"/> or <see cref="FailedToOpen"/>.</summary>
public interface IRewardedAd : IDisposable
{
    event Action? ImpressionRecorded;

    event Action? Opened;

    event Action? Closed;

    event Action<string>? FailedToOpen;

    /// <summary>The service's answer to the load, for the log.</summary>
    string Response { get; }

    bool CanShow { get; }

    /// <summary>Goes along with the reward to a server that verifies it.</summary>
    string? CustomData { get; set; }

    /// <param name="rewardEarned">Runs before <see cref="Closed"/>, or not at all.</param>
    void Show(Action rewardEarned);
}
