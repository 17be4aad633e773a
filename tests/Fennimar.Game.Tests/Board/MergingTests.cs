/*
 * Checks how pieces on the board merge, burst, come to rest and go back to the pool. The tests set
 * pieces down with PlaceOnFloor, Game.Place or DropLevel, advance the headless host by frames or
 * seconds, then read Levels, Session.Score and the states of the pieces. Nothing moves between
 * those steps, so a check made straight after a call sees what the call did by itself. Pieces are
 * pooled objects: one that has left can come back as another piece, which is why some tests follow
 * ids and others the object.
 */
using Tavrik.Brimvale;
using Tavrik.Brimvale.Entity;

namespace Fennimar.Game.Tests.Board;

public sealed class MergingTests : BoardTest
{
    /// <summary>
    /// The expected levels stand in ascending order, not in order of placing: a resting 4 and a
    /// dropped 3 are given as 3, 4. Two pieces of level 10 stay as they are, since 10 is the top
    /// level.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 4 }, 20)]
    [InlineData(4, 3, new[] { 3, 4 }, 0)]
    [InlineData(9, 9, new[] { 10 }, 400)]
    [InlineData(10, 10, new[] { 10, 10 }, 0)]
    public void ADropMergesOnlyWithItsOwnLevelBelowTheWumpel(int resting, int dropped, int[] levels, int score)
    {
        PlaceOnFloor(resting, 0);
        Host.StepSeconds(1);

        DropLevel(dropped, 0);
        Host.StepSeconds(2);

        Assert.Equal(levels, Levels);
        Assert.Equal(score, Session.Score);
        Assert.All(Game.Pieces, piece => Assert.Equal(BallState.Idle, piece.CurrentState));
        // A score above zero doubles as the sign that a merge took place, so the sound must have
        // played once in those rows and not at all in the others.
        Assert.Equal(score > 0 ? 1 : 0, Host.Speaker.CountOf(Key.Sound.SfxBallMerge));
    }

    [Fact]
    public void TheMergedPieceGrowsAtTheMidpointInABurstAndPushesItsNeighbourAway()
    {
        (Ball first, Ball second, Ball neighbour) = (Game.Place(4, 0, 0), Game.Place(4, 1, 2), Game.Place(0, 1.2f, 1));

        first.Merge(second);

        // No frame has run since Merge, so the grown piece must already be the last in the list.
        // The midpoint of (0, 0) and (1, 2) is (0.5, 1), and the neighbour at (1.2, 1) lies level
        // with it, so the push goes to the right.
        Ball grown = Game.Pieces[^1];
        Assert.Equal((5, 103, new Vector2(0.5f, 1)), (grown.Index, grown.Id, grown.Node.Position));
        Assert.Equal(3.5f / 1.3f, neighbour.Body.Velocity.X, 0.001f);
        Assert.Equal(grown.Node.Position, Game.Find<MergeBurst>().Node.Position);
        Host.StepSeconds(1.1);
        Assert.Null(Game.Stage.Find<MergeBurst>());
    }

    [Fact]
    public void ThreeEqualPiecesThatMeetInOneStepMakeOneMerge()
    {
        Ball[] row = [PlaceOnFloor(2, -3), PlaceOnFloor(2, 0), PlaceOnFloor(2, 3)];
        Host.StepSeconds(1);

        // The outer two jump to -1 and 1 and so reach the middle one in the same step. One pair
        // becomes a level 3 for 10 points and the third piece stays a 2; a second merge would have
        // to use a piece that is already gone.
        row[0].Node.Position += new Vector2(2, 0);
        row[2].Node.Position -= new Vector2(2, 0);
        Host.Step(2);

        Assert.Equal([2, 3], Levels);
        Assert.Equal(10, Session.Score);
    }

    [Fact]
    public void EqualPiecesThatMeetWhileBothGrowInMergeAfterwards()
    {
        // The row is wider than the box, so the two never part and touch anew.
        Game.Place(8, -3.5f, 0);
        Game.Place(8, -1, 0);
        Game.Place(10, 2.5f, 0);

        // No fresh contact begins in this time, so the merge has to come from a touch that began
        // during the growth and is still remembered when it ends.
        Host.StepSeconds(0.2);

        Assert.Equal([9, 10], Levels);
    }

    [Fact]
    public void ADropThatMeetsOnlyGrowingPiecesComesToRest()
    {
        Ball drop = DropLevel(0, 0);
        // The drop has to be caught in the air, because the two large pieces are then set at its
        // own height, 2.5 to either side.
        Host.StepUntil(() => drop.Node.Position.Y < 1);
        drop.Body.Halt();

        // Wedged between the two, it is never touched anew.
        Game.Place(10, -2.5f, drop.Node.Position.Y);
        Game.Place(10, 2.5f, drop.Node.Position.Y);
        Host.StepSeconds(0.2);

        Assert.Equal((BallState.Idle, SpawnerState.Ready), (drop.CurrentState, Game.Spawner.CurrentState));
    }

    [Theory]
    [InlineData("growing")]
    [InlineData("squashed")]
    [InlineData("pulsing")]
    public void APooledPieceStartsItsNextLifeClean(string returnedWhile)
    {
        Ball piece = Game.Place(8, 0, 0);
        // Two frames leave the piece still growing, while twenty take it past that, so that the
        // touch which follows squashes it instead.
        Host.Step(returnedWhile == "growing" ? 2 : 20);
        piece.Touch();
        if (returnedWhile == "pulsing")
            piece.ContineDisappear();

        Host.Step(2);
        piece.SortOnUI(Depth.Lifted);
        (piece.Body.Velocity, piece.Body.AngularVelocity, piece.Body.IsSimulated) = (new Vector2(9, 0), 90, false);
        // Emptying the pool before the piece goes back leaves it as the one to be handed out next.
        // Without this, Spawn could return another object and the checks would say nothing about
        // leftovers.
        DrainPool();
        Balls.Despawn(piece);

        Assert.Same(piece, Balls.Spawn(0, 3, 1));
        Assert.Equal(BallState.None, piece.CurrentState);
        piece.Appear(isFalling: true);
        Host.StepSeconds(0.3);
        Assert.Equal(BallState.Fall, piece.CurrentState);
        Host.StepSeconds(2);

        Assert.Equal((true, BallState.Idle), (piece.IsRunning, piece.CurrentState));
        // A radius of 0.5 at a scale of 0.88 makes 0.44, the height above the floor at which the
        // last check expects the centre to rest.
        Assert.Equal((0.5f, 0.88f), (piece.CircleCollider.Radius, piece.Node.Scale.X));
        Image sprite = piece.MainSprite;
        Assert.Equal((1f, 0.395f, 0), (sprite.Alpha, sprite.Node.Scale.X, sprite.Node.SortingOrder));
        Assert.Equal(0, Vector2.Distance(new Vector2(0, Box.FloorY + 0.44f), piece.Node.Position), 0.02f);
    }

    [Fact]
    public void EveryPieceThatGetsOutOfTheBoxIsReportedOnceAndGoesBackToThePool()
    {
        List<int> reported = [];
        Balls.Escaped += piece => reported.Add(piece.Id);
        Ball drop = DropLevel(0, 0);
        Ball[] kept = [PlaceOnFloor(3, -3), PlaceOnFloor(3, 3)];
        Ball[] flung = [drop, PlaceOnFloor(1, -1), PlaceOnFloor(2, 1), PlaceOnFloor(4, 0)];
        // One place beyond each side of the box: right, left, below and above.
        Vector2[] outside = [new(20, 0), new(-9.5f, 0), new(0, -10.5f), new(2, 31)];
        foreach ((Ball piece, Vector2 place) in flung.Zip(outside))
            piece.Node.Position = place;
        // Read while the pieces are still in play. The array lists them in the order they were
        // made, so their ids ascend and can be compared with the sorted reports; a piece reported
        // twice would make the lists differ.
        int[] flungIds = [.. flung.Select(piece => piece.Id)];

        Host.Step(4);

        Assert.Equal(flungIds, reported.Order());
        Assert.Equal(kept, Game.Pieces);
        // The first piece flung out is the spawner's own drop, so its loss must not keep the
        // spawner waiting for a landing.
        Assert.Equal(SpawnerState.Ready, Game.Spawner.CurrentState);
    }

    [Fact]
    public void ASpawnOutsideTheTablesIsRefused()
    {
        // Levels end at 10 and the item pieces sit at 100 and 101, so 11 falls into the gap
        // between them and 102 lies just past the end.
        Assert.All([-1, 11, 102], index => Assert.Null(Balls.Spawn(0, 0, index)));
        Assert.Equal(Tavrik.ItemType.Bull, Balls.Spawn(0, 0, 101)!.Data.ItemType);
    }
}
