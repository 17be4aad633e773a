/*
 * Runs the daily share reward, from opening the popup to confirming the items. Open wires the
 * button, starts the reset countdown and refreshes the card; a click then shares the link, lowers
 * the reward count and adds the items. OnRewardConfirmed is the callback of that last step: it
 * updates the home tab's red dot and closes the popup. Refresh shows ShareRewardRemainCount, while
 * a click decides by NewestShareRewardRemainCount.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Shares the game's link, for one of every item once a day.</summary>
public sealed partial class ShareEventPopup : CardPopup
{
    private const string SheetTitle = "Share App";

    private CancellationTokenSource? resetTimeTextUpdateCts;

    public Button ShareButton => shareButton;

    private static UserStateData Record => GlobalManagerTable.DataManager!.UserData.State;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(shareButton, OnBtnShareClicked);
        // The source is kept in a field so that OnDestroy can cancel the countdown.
        Helper.CreateCancellationTokenSourceSafe(ref resetTimeTextUpdateCts);
        ResetTimeTextUpdateProcessAsync(resetTimeTextUpdateCts.Token).Forget();
        Refresh();
        LobbyManagerTable.RedDotManager!.HomeRedDotProcess();
    }

    public override void Localization()
    {
        titleTextLoc.Text = Text(Key.String.TextShare1);
        descriptionTextLoc.Text = Text(Key.String.TextShare2);
        descriptionTextLoc.RebuildLayout();
        shareButtonTextLoc.Text = Text(Key.String.TextShare5);
    }

    public override void Close()
    {
        base.Close();
        shareRewardObject.IsActive = false;
    }

    public void Refresh()
    {
        // Asks for IsNowOpen as well, so that a daily reset arriving while the popup is closed
        // does not bring the reward back.
        shareRewardObject.IsActive = IsNowOpen && Record.ShareRewardRemainCount > 0;
        claimedObject.IsActive = Record.ShareRewardRemainCount <= 0;
    }

    public Task ResetTimeTextUpdateProcessAsync(CancellationToken token) =>
        resetTimeText.KeepCountingDown(static () => GlobalManagerTable.TimeManager!.RemainTimeStringToEndDay, token);

    public void OnBtnShareClicked()
    {
        // The confirmed count still offers a reward that is being saved.
        ShareManager sharing = ShareManager.Instance!;
        // Without a reward to give, the link is still shared and the popup closes at once.
        if (!sharing.CanShareEvent || Record.NewestShareRewardRemainCount <= 0)
        {
            sharing.ShowShareText(Const.ShareURL, SheetTitle);
            Close();
        }
        else if (sharing.ShowShareText(PlayData.Config.AppLink, SheetTitle))
        {
            // Not saved here, since the AddAllItem call below asks for the save.
            Record.UpdateShareRewardRemainCount(Record.NewestShareRewardRemainCount - 1, isSave: false);
            Vector2 from = shareButton.Node.WorldPosition;
            Vector2 to = LobbyManagerTable.LobbyManager!.StartButtonNode.WorldPosition;
            ItemManager.Instance!.AddAllItem(1, OnRewardConfirmed, isSave: true, isShow: true, from, to, new Vector2(0, 8));
        }

        Refresh();
    }

    protected override void OnCreate() => this.FollowDailyReset(Refresh);

    protected override void OnDestroy() => Helper.CancelAsyncSafe(ref resetTimeTextUpdateCts);

    private void OnRewardConfirmed()
    {
        // The confirmation may come after the popup was destroyed, when there is nothing left to
        // update or close.
        if (!IsAlive)
            return;

        LobbyManagerTable.RedDotManager!.HomeRedDotProcess();
        Close();
    }
}
