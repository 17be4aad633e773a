/*
 * Runs the home tab: its buttons, the countdown to the end of the half day, and the reads of the
 * server's totals. Open, a turn of the half day and a press of the share button all lead to
 * Refresh, which restarts the countdown and starts a new read without waiting for it. Close and
 * OnDestroy end the countdown and leave the clock's event, while the daily reset is followed for
 * as long as the panel lives.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The home tab: the way into a game, and the totals of all players over the record wall.</summary>
public sealed partial class LobbyPanel : BasePanel
{
    private CancellationTokenSource? resetTimeTextUpdateCts;
    /// <summary>
    /// Set by the first press and not cleared again, so the dot stays off for the rest of this
    /// panel's life, whatever rewards remain.
    /// </summary>
    private bool isClickedShareButton;

    public Button StartButton => startButton;

    public IReadOnlyList<DailyMissionSlot> DailyMissionSlotList => dailyMissionSlotList;

    private static UserData Player => GlobalManagerTable.DataManager!.UserData;

    private static GlobalTimeManager Clock => GlobalManagerTable.TimeManager!;

    public override void Init(object? newData) => RefreshDailyMission();

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        Localization();
        SafeOneAddListener(startButton, OnBtnStartClicked, PlayStartSound);
        SafeOneAddListener(shareButton, OnBtnShareClicked);
        SafeOneAddListener(settingButton, OnBtnSettingClicked);
        Refresh();

        // Every choice of the tab opens the panel again.
        StopListening();
        // StopListening has just removed any earlier subscription; without that, opening twice
        // would run Refresh twice at each half day.
        Clock.OnChangeHalfDay += Refresh;
    }

    public override void Close(Action? done = null)
    {
        base.Close(done);
        // Ends only the countdown. A read already sent goes on, since it is bound to the panel's
        // Lifetime.
        Helper.CancelAsyncSafe(ref resetTimeTextUpdateCts);
        StopListening();
    }

    public override void Localization()
    {
        base.Localization();
        totalPlayCountTextDescriptionLoc.Text = Text(Key.String.TextLobby4);
        infoNetworkConnectionTextLoc.Text = Text(Key.String.TextLobby7);
        dailyMissionDescriptionTextLoc.Text = dailyMissionDescriptionTextLoc2.Text = Text(Key.String.TextLobby6);
        todayMakeWumpelCountTextLoc.Text = Text(Key.String.TextLobby11);
    }

    /// <summary>Restarts the countdown, and reads the totals and the wall anew.</summary>
    public void Refresh()
    {
        ShowShareDot();
        Helper.CreateCancellationTokenSourceSafe(ref resetTimeTextUpdateCts);
        ResetTimeTextUpdateProcessAsync(resetTimeTextUpdateCts.Token).Forget();
        // Older reads are not cancelled here; RefreshRecord numbers them and drops an answer that
        // a newer one has overtaken.
        RefreshRecord().Forget();
    }

    public Task ResetTimeTextUpdateProcessAsync(CancellationToken token) =>
        resetTimeText.KeepCountingDown(static () => Clock.RemainTimeStringToEndHalfDay, token);

    public bool IsOpenDailyMission() => DailyMissionSlot.IsAnyClear(dailyMissionSlotList);

    public void RefreshDailyMission() => DailyMissionSlot.Bind(this, dailyMissionSlotList);

    public void OnBtnStartClicked()
    {
        PlayStartSound();
        SceneChange.Begin(SceneType.InGame);
    }

    public void OnBtnShareClicked()
    {
        LobbyManagerTable.UIManager!.OpenPopup<ShareEventPopup>();
        LobbyManagerTable.RedDotManager!.OnClickShareButton();
        LobbyManagerTable.RedDotManager.HomeRedDotProcess();
        // Must be set before Refresh, where ShowShareDot reads it; set later, the dot would stay
        // lit.
        isClickedShareButton = true;
        Refresh();
    }

    public void OnBtnSettingClicked() => LobbyManagerTable.UIManager!.OpenPopup<SettingPopup>();

    protected override void OnCreate() => this.FollowDailyReset(() =>
    {
        RefreshDailyMission();
        ShowShareDot();
    });

    protected override void OnFocusChanged(bool hasFocus)
    {
        // Writes the time at once on return, without waiting for the running countdown to do it.
        if (hasFocus)
            resetTimeText.ShowCountdown(Clock.RemainTimeStringToEndHalfDay);
    }

    protected override void OnDestroy()
    {
        // Repeats what Close does, for a panel destroyed while open; the clock would otherwise
        // keep calling Refresh on it.
        Helper.CancelAsyncSafe(ref resetTimeTextUpdateCts);
        StopListening();
    }

    private static void PlayStartSound() => GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxButtonStart);

    private void ShowShareDot() => shareRedDotObject.IsActive = Player.State.ShareRewardRemainCount > 0 && !isClickedShareButton;

    /// <summary>
    /// Removing a handler that is not there does nothing, so this may run before the first
    /// subscription and more than once.
    /// </summary>
    private void StopListening() => GlobalManagerTable.TimeManager?.OnChangeHalfDay -= Refresh;
}
