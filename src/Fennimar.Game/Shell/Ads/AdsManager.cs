/*
 * Holds at most one rewarded ad ready and replaces it after use. From the first frame StartService
 * keeps asking the service to initialise; its answer sets isInit and starts the first load.
 * ShowAds chooses the outcome and passes real showings to ShowRewardedAd, which adds its callbacks
 * to the ad that Keep stored. When that ad closes or fails to open, Keep's own handlers go back
 * through LoadRewardedAd to Load, so the next ad is requested ahead of need.
 */
namespace Tavrik.Brimvale;

/// <summary>
/// Starts the ads service, keeps one rewarded ad loaded and shows it. Screens go through <see cref="AdPlacement"/>.
/// </summary>
public sealed class AdsManager(IAdsService service, AdsSettings settings) : Singleton<AdsManager>
{
    private const float StartRetrySeconds = 1;
    private const float RewardDelaySeconds = 0.1f;
    private const float ReloadSeconds = 5;

    private AdsIDContainer useIDContainer = new();
    private IRewardedAd? rewardedAd;
    private bool isInit;
    /// <summary>
    /// Number of the newest load. An answer to an older one is stale: if two loads start back to
    /// back as 1 and 2, ad 1 is disposed when it arrives.
    /// </summary>
    private int loadCount;

    public bool IsTestAds => settings.IsTestAds;

    public bool IsRewardAdLoaded { get; private set; }

    public bool CanShowDailyAds => GlobalManagerTable.DataManager!.UserData.Shop.FreeItemRemainCount > 0;

    /// <summary>Runs exactly one of the three actions.</summary>
    /// <param name="failCallback">No ad could be shown.</param>
    /// <param name="closedEarlyCallback">The player closed the ad before its reward.</param>
    public void ShowAds(object? adsData, Action? successCallback, Action? failCallback, Action? closedEarlyCallback = null)
    {
        // Test mode is asked first, so it succeeds even before the service has started.
        if (IsTestAds)
            successCallback?.Invoke();
        else if (!isInit)
            failCallback?.Invoke();
        else
            ShowRewardedAd(Succeed, adsData?.ToString(), Fail, closedEarlyCallback);

        void Succeed()
        {
            Utils.MakeLog("Success Ads");
            this.Delay(RewardDelaySeconds).Then(successCallback);
        }

        void Fail()
        {
            Utils.MakeLog("Fail Ads");
            failCallback?.Invoke();
        }
    }

    public void ShowRewardedAd(Action rewardAction, string? customData, Action? failAction, Action? closedEarlyAction = null)
    {
        if (rewardedAd is not { CanShow: true } ad)
        {
            // A missing, spent or disposed ad ends this request as failed, and the load started
            // below serves a later one. This is also how a failed load gets retried when the
            // player asks again.
            failAction?.Invoke();
            LoadRewardedAd();
            return;
        }

        // The reward callback runs before Closed, so by then this flag tells a finished ad from
        // one closed early.
        bool isRewarded = false;
        // Keep subscribed its handlers first, so a reload has already begun when these run.
        ad.FailedToOpen += _ => failAction?.Invoke();
        ad.Closed += () => (isRewarded ? null : closedEarlyAction)?.Invoke();
        ad.CustomData = customData;
        ad.Show(() =>
        {
            isRewarded = true;
            rewardAction();
        });
    }

    /// <summary>Drops the current ad, and any that is still on its way, and asks for a new one.</summary>
    public void LoadRewardedAd() => Load(loadEnded: null);

    /// <summary>Gives the service a rest, as after a failed load, and then asks again.</summary>
    public async Task ReloadRewardedAdLater()
    {
        await Wait.RealSeconds(ReloadSeconds, Lifetime);
        LoadRewardedAd();
    }

    /// <summary>Loads a new ad under the loading panel, and shows it as <see cref="ShowAds"/> does.</summary>
    public void LoadAndShowAds(object? adsData, Action? successCallback, Action? failCallback, Action? closedEarlyCallback = null)
    {
        LoadingPanel.Instance?.ActiveLoading();
        Load(() =>
        {
            LoadingPanel.Instance?.InactiveLoading();
            ShowAds(adsData, successCallback, failCallback, closedEarlyCallback);
        });
    }

    protected override void OnCreate() =>
        useIDContainer = settings.IsUseTestId ? settings.AosTestIDContainer : settings.AosIDContainer;

    protected override void OnFirstFrame() => StartRoutine(StartService);

    protected override void OnDestroy() => rewardedAd?.Dispose();

    private async Task StartService(CancellationToken token)
    {
        service.DeliverEventsOnMainThread();
        // Initialize gives no answer when the start fails, so the call is repeated after each
        // pause until isInit is set.
        while (!isInit)
        {
            service.Initialize(() =>
            {
                isInit = true;
                Utils.MakeLog("The ads service is ready.");
                LoadRewardedAd();
            });
            await Wait.RealSeconds(StartRetrySeconds, token);
        }
    }

    private void Load(Action? loadEnded)
    {
        // The old ad is dropped before the request goes out, so ShowRewardedAd reports a failure
        // in the meantime instead of showing a disposed ad.
        rewardedAd?.Dispose();
        (rewardedAd, IsRewardAdLoaded) = (null, false);
        int load = ++loadCount;
        service.LoadRewardedAd(useIDContainer.RewardId, (ad, error) =>
        {
            if (ad is null || error is not null)
                Utils.MakeLog(Utils.LogCategory.WARNING, "Rewarded ad failed to load an ad with error : " + error);
            else if (load != loadCount)
                ad.Dispose();
            else
                Keep(ad);

            // Runs after a kept, failed or superseded load alike, so LoadAndShowAds takes its
            // panel down whenever the service answers.
            loadEnded?.Invoke();
        });
    }

    private void Keep(IRewardedAd ad)
    {
        Utils.MakeLog("Rewarded ad loaded with response : " + ad.Response);
        (rewardedAd, IsRewardAdLoaded) = (ad, true);
        ad.ImpressionRecorded += () => Utils.MakeLog("Rewarded ad recorded an impression.");
        ad.Opened += () => Utils.MakeLog("Rewarded ad full screen content opened.");
        ad.Closed += () =>
        {
            Utils.MakeLog("Rewarded ad full screen content closed.");
            LoadRewardedAd();
        };
        ad.FailedToOpen += error =>
        {
            Utils.MakeLog(Utils.LogCategory.ERROR, "Rewarded ad failed to open full screen content with error : " + error);
            LoadRewardedAd();
        };
    }
}
