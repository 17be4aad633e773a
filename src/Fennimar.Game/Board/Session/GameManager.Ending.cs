using Tavrik.Brimvale.Entity;
using static Tavrik.Key.Analytics;

namespace Tavrik.Brimvale.Manager;

public sealed partial class GameManager
{
    private const int RemovalsOfAContinue = 5;

    /// <summary>The wumpels that were handed in when this game ended before.</summary>
    private int continueBeforeCollectWumpelCount;

    /// <summary>Freezes the board and saves what the game has earned. The result is shown once that is confirmed.</summary>
    public void EndGame()
    {
        UserStateData bests = Record.State;
        bool isBestScore = Score > bests.NewestBestScore;
        if (isBestScore)
            bests.UpdateBestScore(Score, isSave: false);

        bool isBestWumpelCount = collectWumpelCount > bests.NewestBestCollectWumpelCount;
        if (isBestWumpelCount)
            bests.UpdateBestCollectWumpelCount(collectWumpelCount, isSave: false);

        int wumpelsOfGame = collectWumpelCount;
        collectWumpelCount -= continueBeforeCollectWumpelCount;
        SetCollectMaxBallCount(Record.BingGo.NewestHaveWumpelCount + collectWumpelCount);
        StageMissions();
        var post = new DataManager.WumpelPostRequest(collectWumpelCount, Const.GetUid);
        DataManager.Instance?.PostToServer(DataManager.WumpelResource, post).ForgetRequest();

        Utils.MakeLog("EndGame !!!!!");
        GameState = GameState.EndGame;
        SetSimulated(false);

        // An item that was only readied must not be spent on a frozen board.
        ItemManager.Instance?.ReadyItemSlotElement?.Cancel();
        bests.UpdateBestScore(
            Math.Max(bests.NewestBestScore, Score), () => ShowResult(isBestScore, wumpelsOfGame, isBestWumpelCount));
        SendWithContinueFlag(Event.InGameEnd);
        continueBeforeCollectWumpelCount = collectWumpelCount;
    }

    /// <summary>Takes away the pieces that ended the game, and random ones to make up five, and plays on.</summary>
    public void ContinueGame()
    {
        isContinueGame = true;
        DeadZone deadZone = Stage.Find<DeadZone>()!;
        foreach (Ball ball in deadZone.DeadBallList)
            ball.ContineDisappear();

        IReadOnlyList<Ball> pile = ManagerTable.BallManager.SpawnedBallList;
        for (int removals = deadZone.DeadBallList.Count; removals < RemovalsOfAContinue && pile.Count > 0; removals++)
            pile[Stage.PlayRandom.Range(0, pile.Count)].ContineDisappear();

        ManagerTable.UIManager.ClosePopup<ResultPopup>();
        Stage.TimeScale = 1;
        SetSimulated(true);
        deadZone.GameRestart().Forget();
        GameState = GameState.PlayGame;
        GlobalManagerTable.AnalyticsManager?.SendEventParam(Event.InGameContinue);
    }

    private static void SetSimulated(bool isSimulated)
    {
        foreach (Ball ball in ManagerTable.BallManager.SpawnedBallList)
            ball.Body.IsSimulated = isSimulated;
    }

    private void ShowResult(bool isBestScore, int wumpelCount, bool isBestWumpelCount)
    {
        // The player may have left through the menu before the save was confirmed.
        if (!IsAlive)
            return;

        Stage.Guard(static () => ScreenShotManager.Instance!.CaptureScreenShot(ScreenShotType.InGame));
        ManagerTable.UIManager.OpenPopup<ResultPopup>(
            new ResultPopup.Data(Score, isBestScore, wumpelCount, isBestWumpelCount, isContinueGame));
        GlobalManagerTable.LoadingManager?.InactiveLoading();
    }
}
