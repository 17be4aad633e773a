/*
 * Follows one game through its warning, its end and a continue, and checks what reaches the
 * player's record. Pieces are hung high in the box or the game is lost outright, and the tests
 * then read the zones, the session and the saved data. Scores, wumpels and missions gather during
 * play and are handed in when the game ends, so the order of MakeWumpel or Show, Lose and
 * ContinueGame decides what is stored. Write faults hold a save back where a test needs two ends
 * to overlap.
 */
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Game.Tests.Board;

public sealed class SessionTests : BoardTest
{
    private static UserData Record => GlobalManagerTable.DataManager!.UserData;

    private static DailyMissionState[] Missions => [.. Enumerable.Range(0, 3).Select(Record.DailyMission.GetDailyMissionState)];

    [Fact]
    public void OnlyARestingPieceSetsOffTheWarningAndItEndsWhenThePieceLeaves()
    {
        var zone = Game.Find<WarningZone>();
        Ball drop = DropLevel(4, 0);
        // Stops at whichever comes first, so a warning set off by the falling drop would end the
        // wait early and fail the next check.
        Host.StepUntil(() => zone.IsDanger || drop.CurrentState == BallState.Idle);
        Assert.False(zone.IsDanger);

        Ball high = Hang(0, 3, 3.5f);
        Host.StepUntil(() => zone.IsDanger);
        Assert.True(Session.IsPlayGame);

        DrainPool();
        Balls.Despawn(high);
        // The same object is back in play on the floor, so a zone that remembered it by reference
        // would go on warning.
        Assert.Same(high, PlaceOnFloor(0, 3));
        Host.StepUntil(() => !zone.IsDanger, withinSeconds: 0.1);
    }

    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(7, 7, 7)]
    public void AContinueRemovesWhatEndedTheGameAndRandomPiecesUpToFive(int inDeadZone, int fewest, int most)
    {
        // Two rows of six with levels 0 and 1 in turn, so that neighbours in a row do not merge.
        // For example, i = 7 gives level 1 at (-2.5, -2).
        Ball[] low = [.. Enumerable.Range(0, 12).Select(i => Hang(i % 2, i % 6 * 1.5f - 4, i / 6 * 2 - 4))];
        Host.StepSeconds(0.5);
        Ball[] high = [.. Enumerable.Range(0, inDeadZone).Select(i => Hang(0, i - 3, 5))];
        Host.StepUntil(() => !Session.IsPlayGame);
        Assert.Equal(high, Game.Find<DeadZone>().DeadBallList);

        Session.ContinueGame();
        Ball[] leaving = [.. Game.Pieces.Where(piece => piece.CurrentState == BallState.ContinueDisappear)];
        // Ids are kept because a pooled object may return as another piece. Two pieces in the zone
        // are topped up with one to three random ones; seven are over the limit of five already,
        // so just those seven go.
        int[] ids = [.. leaving.Select(piece => piece.Id)];
        Assert.InRange(leaving.Length, fewest, most);
        Assert.Empty(high.Except(leaving));
        Assert.All(low, piece => Assert.True(piece.Body.IsSimulated));

        Host.StepSeconds(1.1);
        Assert.All(leaving, piece => Assert.True(piece.IsRunning));
        Host.StepSeconds(0.2);
        Assert.Empty(Game.Pieces.IntersectBy(ids, piece => piece.Id));
        Assert.Single(Game.ReadAnalytics(), line => line.ToJsonString().Contains("ingame_end"));
    }

    [Fact]
    public void TheBoardFreezesAtTheEndAndHasASecondOfGraceAfterAContinue()
    {
        Ball falling = DropLevel(0, 3);
        Lose();
        Vector2 frozenAt = falling.Node.Position;
        Host.StepSeconds(1);
        Assert.Equal(frozenAt, falling.Node.Position);

        Session.ContinueGame();
        // Hung in the dead zone at once, so that the grace alone delays the second end. At 60
        // frames a second, 60 to 63 frames make a second and a little for the zone to notice.
        Hang(1, -3, 5);

        Assert.InRange(Host.StepUntil(() => !Session.IsPlayGame), 60, 63);
    }

    [Fact]
    public void EachEndHandsInOnlyTheNewWumpelsEvenWhileTheFirstSaveIsOnItsWay()
    {
        // Two wumpels at 400 points each make 800 and leave this best alone; the third brings the
        // score to 1200 and beats it.
        Record.State.UpdateBestScore(1000);
        Game.Services.Faults.Set(ServiceCall.Write, Fault.Stall);
        MakeWumpel();
        MakeWumpel();
        Lose();
        Assert.Equal(1000, Record.State.NewestBestScore);

        Session.ContinueGame();
        MakeWumpel();
        Lose();
        // New writes are let through before the held answers are released. The first end hands in
        // two wumpels and the second only one more; handing in the running total again would give
        // 2 + 3 = 5.
        Game.Services.Faults.Clear();
        Game.Services.ReleaseAnswers();
        Host.StepSeconds(1);

        Assert.Equal((1200, 3), (GameManager.GetBestScore(), GameManager.GetBestMaxBallCount()));
        Assert.Equal((3, 3), (GameManager.GetCollectMaxBallCount(), Record.WillShowWumpelCount));
    }

    [Fact]
    public void AWumpelIsCelebratedForAWhileWithoutHoldingUpThePlay()
    {
        var popup = Game.Find<Tavrik.Brimvale.GetWumpelPopup>();
        MakeWumpel();

        // Half a second at 60 frames a second. MakeWumpel took its piece off the board, so the
        // single piece seen after the drop is the drop itself.
        Assert.Equal(30, Host.StepUntil(() => popup.IsNowOpen));
        Game.Drop(0);
        Assert.Single(Game.Pieces);
        Assert.Equal(214, Host.StepUntil(() => !popup.IsNowOpen));
        Assert.Single(Game.ReadAnalytics(), line => line.ToJsonString().Contains("make_wumpel"));
    }

    [Fact]
    public void MissionsAreSavedAtTheEndAndAClaimedOneStaysClaimed()
    {
        Record.DailyMission.UpdateDailyMissionState(0, DailyMissionState.Claimed);
        Show(7, 8);
        // The levels have been shown, yet the record does not change until the game ends.
        Assert.Equal(DailyMissionState.NotClear, Missions[1]);

        Lose();

        Assert.Equal([DailyMissionState.Claimed, DailyMissionState.Clear, DailyMissionState.NotClear], Missions);
    }

    [Fact]
    public void AGameThatSpansMidnightSavesOnlyWhatItClearedOnTheNewDay()
    {
        Record.DailyMission.UpdateDailyMissionState(0, DailyMissionState.Claimed);
        Show(8);

        // The new day also resets the claimed mission to NotClear. What the 8 earned belongs to
        // the day before and is not saved, so only the 9 counts, for the last mission.
        Game.PassMidnight();
        Show(9);
        Lose();

        Assert.Equal([DailyMissionState.NotClear, DailyMissionState.NotClear, DailyMissionState.Clear], Missions);
    }

    private void Show(params int[] levels)
    {
        // Each piece leaves before the next is placed at the same spot, so they neither touch nor
        // merge.
        foreach (int level in levels)
            Balls.Despawn(Game.Place(level, 0, 0));

        Host.StepSeconds(0.2);
    }

    private void MakeWumpel()
    {
        // Merge is called directly, so the two need not touch. The grown piece is last in the
        // list, and taking it away leaves the board free for the next one.
        Game.Place(9, -2, 0).Merge(Game.Place(9, 2, 0));
        Balls.Despawn(Game.Pieces[^1]);
    }

    private void Lose()
    {
        Game.Lose();
        Host.StepSeconds(0.2);
    }
}
