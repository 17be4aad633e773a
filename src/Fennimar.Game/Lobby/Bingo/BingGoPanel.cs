/*
 * Draws the bingo tab from the player's record and plays out changes to its board. Opening the tab
 * and its first frame both run ShowRecord, which redraws everything from that record. A move goes
 * through TurnBingGoBallProcess instead: it compares the manager's working board with what the
 * cells show, animates the differences and starts a save. OnBoardSaved then plays the finished
 * lines, stores the board and updates the counts. The touch blocker is up between those two steps.
 */
using System.Globalization;
using Tavrik.Brimvale.Entity.Lobby;
using Tavrik.Brimvale.Manager;
using static Tavrik.Key.Analytics;

namespace Tavrik.Brimvale.View;

/// <summary>The bingo tab: the board, the wumpels that wait for it, and the daily missions.</summary>
public sealed partial class BingGoPanel : BasePanel
{
    private const int Size = UserBingGoData.Size;
    private const string TutorialKey = "isCompletedTutorial";
    private const string BannerMotion = "BingoTxtStart";
    private const float BannerLeadSeconds = 0.03f;
    private const float BannerSeconds = 1;

    private Tween? bingGoTween;

    public Label BingGoTextLoc => bingGoTextLoc;

    public IReadOnlyList<BingGoBallElement> BingGoBallElementList => bingGoBallElementList;

    public IReadOnlyList<DailyMissionSlot> DailyMissionSlotList => dailyMissionSlotList;

    private static UserData Player => GlobalManagerTable.DataManager!.UserData;

    /// <summary>
    /// Read from the record at each use, so it can give another count after a save than before it.
    /// </summary>
    private static int WaitingCount => Player.BingGo.HaveWumpelCount;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        ShowRecord();
    }

    public override void Localization()
    {
        titleTextLoc.Text = Text(Key.String.TextLobby15);
        quantityTextLoc.Text = Text(Key.String.TextBingo1);
        descriptionTextLoc.Text = Text(Key.String.TextBingo2);
        bingGoTextLoc.Text = bingGoTextLoc2.Text = bingGoTitleTextLoc.Text = Text(Key.String.TextLobby10);
        dailyMissionTitleTextLoc.Text = Text(Key.String.TextLobby6);
    }

    public void Refresh()
    {
        // Cells are listed row by row: index 0 is row 0, column 0, and index Size is row 1, column
        // 0. The list must keep that order, here and in TurnBingGoBallProcess.
        foreach ((int i, BingGoBallElement cell) in bingGoBallElementList.Index())
            cell.Init(i, Player.BingGo.GetBingGoBallState(i / Size, i % Size));

        ShowWaitingCount();
    }

    /// <summary>Shows the manager's working board and saves it. New lines light up once the cloud confirms.</summary>
    public void TurnBingGoBallProcess()
    {
        BingGoBallState[,] board = LobbyManagerTable.BingGoManager!.TmpBingGoBallStateArray;
        List<BingGoBallElement> completed = [];
        foreach ((int i, BingGoBallElement cell) in bingGoBallElementList.Index())
        {
            // Taken by reference, so that turning NewBingGo into BingGo below changes the array
            // itself. The board that is saved and stored then holds the line as settled, and a
            // later pass does not celebrate it again.
            ref BingGoBallState state = ref board[i / Size, i % Size];
            if (state == cell.BingGoBallState)
                continue;

            if (state == BingGoBallState.NewBingGo)
            {
                completed.Add(cell);
                state = BingGoBallState.BingGo;
            }
            else if (state == BingGoBallState.Fill)
                cell.TurnFill();
            else if (state == BingGoBallState.Open)
                cell.TurnOpen(WaitingCount);
        }

        LobbyManagerTable.LobbyManager!.ControlActiveIgnoreTouchPanel(true);
        Player.BingGo.UpdateBingGoBallState(board, () => OnBoardSaved(board, completed));
    }

    public void UpdateBingGoRedDot() => bingGoRedDotObj.IsActive = WaitingCount > 0;

    public void UpdateTutorialObj()
    {
        // A completed tutorial still shows while no game has been played: a play count of 0, a
        // saved 1 and two waiting wumpels leave it on.
        bool isLearning = Player.State.TotalPlayCount <= 0 || Stage.Preferences.GetInt(TutorialKey) != 1;
        tutorialObj.IsActive = WaitingCount > 0 && isLearning;
        AimTutorial();
    }

    public void CompleteTutorial()
    {
        Stage.Preferences.SetInt(TutorialKey, 1);
        UpdateTutorialObj();
    }

    public void ShowNoWumpelToastMessage() => noWumpelToastMessage.Show();

    public bool IsOpenDailyMission() => DailyMissionSlot.IsAnyClear(dailyMissionSlotList);

    public void RefreshDailyMission()
    {
        DailyMissionSlot.Bind(this, dailyMissionSlotList);
        LobbyManagerTable.RedDotManager!.BingoRedDotProcess();
    }

    protected override void OnCreate() => this.FollowDailyReset(RefreshDailyMission);

    // A drag shows the page before its tab is chosen.
    protected override void OnFirstFrame() => ShowRecord();

    private void ShowRecord()
    {
        Localization();
        bingGoAnimator.Hidden();
        RefreshDailyMission();
        UpdateBingGoRedDot();
        Refresh();
        UpdateTutorialObj();
    }

    private void ShowWaitingCount() => collectMaxBallCountText.Text = WaitingCount.ToString(CultureInfo.InvariantCulture);

    private void OnBoardSaved(BingGoBallState[,] board, List<BingGoBallElement> completed)
    {
        if (!IsAlive)
            return;

        completed.ForEach(Complete);
        // The count is read again after the save. With none left, open cells are redrawn for 0,
        // also those this move did not touch.
        if (WaitingCount == 0)
        {
            foreach (BingGoBallElement cell in bingGoBallElementList.Where(cell => cell.BingGoBallState == BingGoBallState.Open))
                cell.TurnOpen(0);
        }

        if (completed.Count > 0)
        {
            GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxMakeBingo);
            confetti.Throw(100);
        }

        ShowWaitingCount();
        LobbyManagerTable.BingGoManager!.Store(board);
        LobbyManagerTable.RedDotManager!.BingoRedDotProcess();
        UpdateBingGoRedDot();
        LobbyManagerTable.LobbyManager!.ControlActiveIgnoreTouchPanel(false);
        // Any confirmed save ends the tutorial, with or without a finished line.
        CompleteTutorial();
    }

    private void Complete(BingGoBallElement cell)
    {
        cell.TurnBingGo();
        bingGoAnimator.Node.IsActive = true;
        bingGoAnimator.Play(BannerMotion);
        // Several cells can complete in one move, and each call restarts the banner. Stopping the
        // earlier timer leaves only the last one to hide it, 0.03 + 1 = 1.03 seconds after the
        // final start.
        bingGoTween?.Stop();
        bingGoTween = this.Delay(BannerLeadSeconds + BannerSeconds).On(TweenClock.Real).Then(() => bingGoAnimator.Hidden());
        GlobalManagerTable.AnalyticsManager!.SendEventParam(Event.BingGo);
    }
}
