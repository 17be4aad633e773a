/*
 * Drives the board by pointer input, or straight through its managers, and checks which pieces
 * drop, where they land and which piece comes up next. Each test starts on the new board that
 * BoardTest opens, and steps the host itself to let time pass. Pointer positions are canvas units
 * from the centre with y upward, while pieces are placed in world units, a hundred canvas units to
 * one.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Board;

public sealed class DroppingTests : BoardTest
{
    private const float SliderY = -696;

    /// <summary>
    /// A press at 200 drops at 2 and one at -205 at -2.05, but -530 and 450 would pass the edge and
    /// are held to -4.1 and 4.1.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 2)]
    [InlineData(-530, 0, -4.1f)]
    [InlineData(300, 600, 3)] // Here the panel and the collider both report the release.
    [InlineData(-205, SliderY, -2.05f)]
    [InlineData(450, SliderY, 4.1f)]
    public void EvenAClickWithinOneFrameDropsOnePieceWhereItPoints(float x, float y, float dropX)
    {
        // Posted straight to the stage, with no step before the release, so that one frame can
        // receive both.
        Game.Stage.Pointers.Post(new PointerInput(PointerAction.Press, new Vector2(x, y)));
        Host.Release(new Vector2(x, y));

        Host.StepSeconds(2);

        // The sound counts spawns over the whole two seconds, the list only the pieces present at
        // the end.
        Assert.Equal(1, Host.Speaker.CountOf(Tavrik.Brimvale.Key.Sound.SfxBallSpawn));
        Assert.Equal(dropX, Assert.Single(Game.Pieces).Node.Position.X, 0.001f);
        Assert.Equal(dropX, Game.Find<InputScrollbarPanel>().Handle!.WorldPosition.X, 0.001f);
    }

    /// <summary>Points of the next piece's box from the top left of the canvas, its ad badge's outer edges among them.</summary>
    [Theory]
    [InlineData(1041, 216, false)]
    [InlineData(1041, 232, false)]
    [InlineData(1041, 232, true)]
    [InlineData(1061, 209, true)]
    [InlineData(1031, 240, true)]
    [InlineData(860, 30, true)]
    public void AQuickOrHeldTapOnTheNextBoxOrItsBadgeOpensItsAdAndDropsNothing(int x, int y, bool isHeld)
    {
        // Until the spawner is ready, an empty board would not prove that the tap was kept from
        // dropping a piece.
        Host.StepUntil(() => Game.Spawner.CurrentState == SpawnerState.Ready);
        // Turns a point measured from the top left, y downward, into one from the centre, y
        // upward.
        var point = new Vector2(x - (Canvas.Width / 2), (Canvas.Height / 2) - y);
        Host.Press(point);
        Host.StepSeconds(isHeld ? 0.3 : 0);
        Host.Release(point);
        Host.StepSeconds(1);

        Assert.True(Game.Stage.Find<AdCard>() is { IsNowOpen: true }, "no ad");
        Assert.Empty(Game.Pieces);
    }

    [Fact]
    public void TheNextPieceMovesUpOnceTheDropHasLandedAndNotBefore()
    {
        (int current, int next) = (Balls.CurrentPickBallData.Index, Balls.NextPickBallData.Index);

        // At a frame rate far above the physics', frames pass before the drop's first step.
        ManagerTable.InputManager.EndTouch(0);
        Ball drop = Assert.Single(Game.Pieces);
        // Each pass ends another touch while the drop still falls. None may add a piece, so the
        // board holds just the first level afterwards.
        while (drop.CurrentState != BallState.Idle)
        {
            Assert.False(Game.Spawner.MainSprite.IsRunning || Game.Spawner.AimLine.IsEnabled);
            ManagerTable.InputManager.EndTouch(0);
            Host.StepOneFrameOf(0.002);
        }

        Host.Step(2);
        Assert.Equal([current], Levels);
        Assert.Equal(next, Game.Spawner.CurrentBallData.Index);
        Assert.True(Game.Spawner.MainSprite.IsRunning && Game.Spawner.AimLine.IsEnabled);
    }

    [Fact]
    public void ASecondFingerHoldsTheAimWhereTheFirstLeftIt()
    {
        Host.Press(new Vector2(100, 0), pointer: 1);
        Host.Move(new Vector2(105, 0), pointer: 1);
        Host.Press(new Vector2(-300, 0), pointer: 2);
        // With a second finger down this move is ignored: the aim stays at 105, so the last
        // release drops at 1.05, not 3.
        Host.Move(new Vector2(300, 0), pointer: 1);
        Host.Release(new Vector2(-300, 0), pointer: 2);
        Assert.Empty(Game.Pieces);

        Host.Release(new Vector2(300, 0), pointer: 1);

        Assert.Equal(1.05f, Assert.Single(Game.Pieces).Node.Position.X, 0.001f);
    }

    [Fact]
    public void TheLargestDropClearsEitherWall()
    {
        // DropLevel waits for a ready spawner, so the second piece drops only after the first has
        // been dealt with.
        foreach (float x in new[] { -5.3f, 5.3f })
            DropLevel(PlayData.Game.MaxSpawnableIndex - 1, x);

        Host.StepSeconds(2);

        Assert.True(Session.IsPlayGame);
        Assert.All(Game.Pieces, piece => Assert.True(piece.Node.Position.Y < -5));
    }

    [Fact]
    public void TheDropPointDoesNotWaitForAnotherLifeOfItsLastDrop()
    {
        Ball drop = DropLevel(0, 0);
        // With the pool empty, Spawn hands the despawned object out again. The same Ball is then
        // falling in a new life, which must not keep the spawner waiting.
        DrainPool();
        Balls.Despawn(drop);
        Balls.Spawn(0, 20, 1)!.Appear(isFalling: true);

        Host.Step(3);

        Assert.Equal((BallState.Fall, SpawnerState.Ready), (drop.CurrentState, Game.Spawner.CurrentState));
    }

    [Fact]
    public void ARefusedDropDrawsAgain()
    {
        // No piece comes of this index, so the first drop is refused and draws a new one, which
        // the second drops.
        Balls.ChangeCurrentPickBallData(new BallData { Index = 55 });

        Game.Drop(0);
        Game.Drop(0);

        Assert.Single(Game.Pieces);
    }

    [Fact]
    public void AnItemPieceTakenWhileADropFallsIsNotDrawnOver()
    {
        DropLevel(0, -3);
        BallData bomb = BallManager.GetBallDataByIndex(BallData.FirstItemIndex);
        // Manager and spawner are both given the bomb while the first piece falls. Its landing
        // must neither replace the bomb nor use up the next piece, which follows only after the
        // bomb.
        Balls.ChangeCurrentPickBallData(bomb);
        Game.Spawner.UpdateCurrentSpawnBallData(bomb);
        BallData next = Balls.NextPickBallData;

        Game.Drop(3);

        Assert.Equal(ItemType.Bomb, Game.Pieces[^1].Data.ItemType);
        Assert.Equal(next, Game.Spawner.CurrentBallData);
    }

    [Fact]
    public void AnAdBuysAnotherNextPieceAndLeavesTheCurrentOne()
    {
        (BallData current, BallData next) = (Balls.CurrentPickBallData, Balls.NextPickBallData);

        Host.Click(Game.Find<NextSpawnBallPanel>());
        // Waits for the cover to go as well as for the new piece, so the ad is over before the
        // board is checked.
        Host.StepUntil(() => Balls.NextPickBallData != next && !HeadlessGame.IsCovered);

        Assert.Equal(current, Balls.CurrentPickBallData);
        Assert.Empty(Game.Pieces);
    }

    [Fact]
    public void TheChartStaysUpUntilItsButtonIsLetGoAndDropsNothing()
    {
        Node chart = Game.Find<RecipePanel>().Node.Children[0];
        Host.Press(new Vector2(370, -840));
        // The finger slides off the button to the middle of the board, where letting go could
        // otherwise count as a drop.
        Host.Move(Vector2.Zero);
        Host.StepSeconds(0.5);
        Assert.Equal((true, Vector2.One), (chart.IsActive, chart.Scale));

        Host.Release(Vector2.Zero);
        Host.StepSeconds(0.5);

        Assert.False(chart.IsActive);
        Assert.Empty(Game.Pieces);
    }
}
