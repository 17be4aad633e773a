namespace Tavrik.Brimvale;

/// <summary>
/// The desktop's ads service: every ad is the game's own <see cref="AdCard"/>. It answers in a later frame. While the card
/// shows, the game's clock stands still, as a phone suspends an app under a full-screen video, and it goes on from there.
/// </summary>
public sealed class HouseAds : Component, IAdsService
{
    private readonly AdCard card;
    private float heldTimeScale;

    public HouseAds() => this.Filling().With(card = new AdCard());

    /// <summary>Holds until it is set back.</summary>
    public AdFault Fault { get; set; }

    /// <summary>There is nothing to arrange: this service runs on the loop.</summary>
    public void DeliverEventsOnMainThread() { }

    public void Initialize(Action completed)
    {
        if (Fault != AdFault.Start)
            Later(completed);
    }

    public void LoadRewardedAd(string unitId, Action<IRewardedAd?, string?> completed) => Later(() =>
    {
        if (Fault == AdFault.Load)
            completed(null, $"{unitId} has no ad.");
        else
            completed(new Ad(this, unitId), null);
    });

    private void Later(Action answer) => this.Delay(0).On(TweenClock.Real).Then(answer);

    private sealed class Ad(HouseAds service, string unitId) : IRewardedAd
    {
        public event Action? ImpressionRecorded;

        public event Action? Opened;

        public event Action? Closed;

        public event Action<string>? FailedToOpen;

        public string Response => $"a house ad for {unitId}";

        public bool CanShow { get; private set; } = true;

        public string? CustomData { get; set; }

        public void Show(Action rewardEarned)
        {
            CanShow = false;
            service.Later(() => Open(rewardEarned));
        }

        public void Dispose() => CanShow = false;

        private void Open(Action rewardEarned)
        {
            if (service.Fault == AdFault.Open || service.card.IsNowOpen)
            {
                FailedToOpen?.Invoke("The card could not be shown.");
                return;
            }

            (service.heldTimeScale, Stage.TimeScale) = (Stage.TimeScale, 0);
            service.card.Play(isWatched =>
            {
                Stage.TimeScale = service.heldTimeScale;
                if (isWatched)
                    rewardEarned();

                Closed?.Invoke();
            });
            Opened?.Invoke();
            ImpressionRecorded?.Invoke();
        }
    }
}
