using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using static Tavrik.Key.Analytics;

namespace Tavrik.Brimvale;

/// <summary>
/// A place where the game offers a reward for an ad. The screen is dimmed meanwhile, and is given back however the ad ends:
/// with the reward, with the scene's <see cref="AdsFailPopup"/>, or with nothing if the player closed it early.
/// </summary>
public sealed class AdPlacement
{
    public static readonly AdPlacement Continue = new(Event.ViewContinueAds);
    public static readonly AdPlacement ChangeNextBall = new(Event.ViewChangeAds);
    public static readonly AdPlacement InGameItem = new(Event.ViewInGameItemAds);
    public static readonly AdPlacement Daily = new(Event.ViewDailyAds);

    private readonly string eventName;

    private AdPlacement(string eventName) => this.eventName = eventName;

    public void Show(Action reward) => ShowAndHoldCover(lowerCover =>
    {
        Stage.Current.Guard(reward);
        lowerCover();
    });

    /// <summary>For a reward that must be confirmed first: it is handed the action that takes the cover down.</summary>
    public void ShowAndHoldCover(Action<Action> reward)
    {
        GlobalManagerTable.AnalyticsManager!.SendEventParam(eventName);
        GlobalManagerTable.LoadingManager!.ActiveLoading(isFullFade: false);
        AdsManager.Instance!.ShowAds(adsData: null, () => reward(LowerCover), Apologise, LowerCover);
    }

    private static void Apologise()
    {
        Stage.Current.Find<UIManager>()?.OpenPopup<AdsFailPopup>();
        LowerCover();
    }

    private static void LowerCover() => GlobalManagerTable.LoadingManager!.InactiveLoading();
}
