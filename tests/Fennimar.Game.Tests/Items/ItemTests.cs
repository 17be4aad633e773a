/*
 * Follows an item from its button to its effect: choosing it opens a prompt, OK spends it through
 * a save, and then the earthquake starts or the spawner holds a bomb or a bull. A spend is stored
 * together with a wait, and a second write ends that wait when the item is used, so an item whose
 * use never came can be given back at the next load. The tests cut this path at different points
 * with clicks, write faults, leaving, quitting and crashing. They then compare the counts, which
 * start at three of each kind.
 */
using Fennimar.Game.Tests.Board;
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Items;

public sealed class ItemTests : BoardTest
{
    /// <summary>
    /// A point on the screen beside the prompt's own buttons, where a click cancels.
    /// </summary>
    private static readonly Vector2 InTheDark = new(-300, 550);

    public static TheoryData<ItemType> Kinds => [ItemType.Earthquake, ItemType.Bomb, ItemType.Bull];

    private bool IsPrompting => Game.Stage.Find<ReadyToUseItemPanel>() is not null;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AReadiedItemIsCancelledByItsButtonOrTheDarkAndCostsNothing(ItemType type)
    {
        Ball piece = PlaceOnFloor(3, 0);
        int held = Game.Spawner.CurrentBallData.Index;
        // Both ways of cancelling run in the same game, so the second round also proves that the
        // first left nothing behind.
        foreach (Vector2 cancel in new[] { Game.SlotOf(type).Node.ScreenPosition, InTheDark })
        {
            Game.ChooseItem(type);
            Assert.Equal((true, SpawnerState.Wait), (IsPrompting, Game.Spawner.CurrentState));
            Assert.Empty(Game.Stage.TextFaults());

            Host.Click(cancel);
            Host.StepSeconds(0.5);

            Assert.Equal((false, ItemSlotStateType.Usable), (IsPrompting, Game.SlotOf(type).ItemSlotStateType));
            Assert.Equal(BallManager.GetBallDataByIndex(held).Sprite, Game.Spawner.MainSprite.Picture);
            // Readying an item lifts pieces above the dark, and a layer that is not put back would
            // leave them drawn over later panels.
            Assert.Equal((0, 0), (piece.MainSprite.Node.SortingOrder, Game.Spawner.MainSprite.Node.SortingOrder));
        }

        Assert.Equal([3, 3, 3], Game.ItemCounts);
        Assert.Equal([3], Levels);
    }

    [Fact]
    public void AQuickReadyCancelReadyIsReadiedAndTheBoardTakesTheClickRightAfterACancel()
    {
        ItemSlotElement slot = Game.SlotOf(ItemType.Bomb);
        Game.ChooseItem(ItemType.Bomb);
        Host.Click(slot);
        // The second click comes 0.05 s after the cancel, while the prompt may still be on its way
        // out, and must win over that closing.
        Host.StepSeconds(0.05);
        Host.Click(slot);
        Host.StepSeconds(0.4);
        Assert.Equal((true, ItemSlotStateType.ReadyToUse), (IsPrompting, slot.ItemSlotStateType));

        Host.Click(InTheDark);
        // Only two frames pass before the board is clicked, so the spawner must be free again well
        // before the prompt has faded.
        Host.Step(2);
        Assert.Equal(SpawnerState.Ready, Game.Spawner.CurrentState);
        Host.Click(Game.Stage.Camera.WorldToScreen(new Vector2(2, 0)));
        Host.StepSeconds(0.5);
        Assert.Equal((false, 1), (IsPrompting, Game.Pieces.Count));
        Assert.Equal([3, 3, 3], Game.ItemCounts);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AUseCostsOneItemWhateverIsClickedWhileItIsSavedAndJustAfter(ItemType type)
    {
        Game.ChooseItem(type);
        // The place of OK is read before the first click, since the clicks below go to that spot
        // whatever has become of the button.
        Vector2 ok =
            Game.Stage.FindAll<Label>().Single(label => label.Text == BaseView.Text(Texts.TextItem6)).Node.ScreenPosition;
        Game.Services.Faults.Set(ServiceCall.Write, Fault.Late(30));

        // These land while the answer is still held back: a second OK must not spend again, and
        // neither the dark nor the button may cancel a spend under way.
        Vector2[] clicks = [ok, ok, InTheDark, Game.SlotOf(type).Node.ScreenPosition];
        foreach (Vector2 click in clicks)
            Host.Click(click);

        Assert.Equal((true, ItemSlotStateType.ReadyToUse), (IsPrompting, Game.SlotOf(type).ItemSlotStateType));
        Host.StepUntil(() => Game.ItemCounts[(int)type] == 2);
        // The save has just been confirmed, and a late cancel must not undo the use.
        Host.Click(InTheDark);
        Host.StepSeconds(3);

        // The earthquake acts at once and leaves the spawner an ordinary piece, while a bomb or a
        // bull waits there to be dropped. The counts add up to 2 + 3 + 3 = 8.
        Assert.Equal(type == ItemType.Earthquake ? ItemType.None : type, Game.Spawner.CurrentBallData.ItemType);
        Assert.Equal((2, 8), (Game.ItemCounts[(int)type], Game.ItemCounts.Sum()));
        Assert.Single(Host.LogLines, line => line.Message.EndsWith($">Use {type}"));
        Game.Lose();
    }

    [Fact]
    public void EachBombGoesOffOnceAtItsFirstPieceHoweverLongItWaits()
    {
        PlaceOnFloor(5, 3.5f);
        Game.UseItem(ItemType.Bomb);
        // Dropped far from the level 5 piece, this bomb touches nothing that could set it off and
        // stays on the floor as index 100.
        Game.Drop(-4);
        int next = Balls.NextPickBallData.Index;
        Game.UseItem(ItemType.Bomb);
        Game.Drop(3.5f);
        Host.StepSeconds(2);
        Assert.Equal([100], Levels);
        // The second bomb took the place of the held piece and did not disturb the one after it,
        // so what was next before the bomb is held now.
        Assert.Equal(next, Game.Spawner.CurrentBallData.Index);

        Vector2 bomb = Game.Pieces[0].Node.Position;
        // Two small pieces are set close to the waiting bomb. Whichever touches it first goes with
        // it and the other must survive, so one piece is left, of level 0 or 1, and a bomb earns
        // no points.
        Game.Place(0, bomb.X + 0.5f, bomb.Y + 0.3f);
        Game.Place(1, bomb.X - 0.2f, bomb.Y + 0.55f);
        Host.StepSeconds(1);

        Assert.InRange(Assert.Single(Levels), 0, 1);
        Assert.Equal(0, Session.Score);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void ABullAtTheEdgePloughsDownToTheFloor(int side)
    {
        PlaceOnFloor(0, 4.3f * side);
        PlaceOnFloor(2, 0);
        Game.UseItem(ItemType.Bull);
        Game.Place(6, 3.8f * side, -3);

        // 9 × 0.58 = 5.22 is farther out than the pieces at 4.3 and 3.8, so the bull comes down
        // hard against the edge. The level 2 in the middle is out of its way and must stay.
        Game.Drop(9 * side * 0.58f);
        Host.StepSeconds(2);

        Assert.Equal([2], Levels);
        Assert.Equal(SpawnerState.Ready, Game.Spawner.CurrentState);
    }

    [Fact]
    public void APaidForPieceIsNotGivenUpForAnother()
    {
        Game.UseItem(ItemType.Bomb);

        Game.ChooseItem(ItemType.Bull);

        Assert.Equal((false, ItemType.Bomb), (IsPrompting, Game.Spawner.CurrentBallData.ItemType));
    }

    [Fact]
    public void AnEarthquakeShakesANearlyFullBoxWithoutLosingAPieceOrTheGame()
    {
        // A fixed seed fills the box in the same way on each run.
        var random = new SeededRandom(4);
        // Goes on until the top of a settled piece, its centre plus its radius, reaches 3.2.
        // Arriving pieces are passed over, because they come from above that height and would end
        // the filling at once.
        while (Game.Pieces.All(piece => piece.IsArriving || piece.Node.Position.Y + piece.Data.Radius < 3.2f))
        {
            Game.Drop(random.Range(-4f, 4f));
            Host.StepSeconds(1);
        }

        Host.StepSeconds(2);
        Node walls = Game.Find<Box>().Node;
        Game.ChooseItem(ItemType.Earthquake);
        Game.ClickText(Texts.TextItem6);
        float furthest = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            Host.Step();
            furthest = Math.Max(furthest, walls.Position.Length());
            // Checked in each frame, because a piece could slip through a moving wall and be gone
            // from the list by the end.
            Assert.All(Game.Pieces, piece => Assert.True(piece.Node.Position is { X: > -5.5f and < 5.5f, Y: > -6.5f and < 7 }));
        }

        // The lower bound proves that the walls did shake and the upper one that they kept within
        // their swing. Afterwards they must stand exactly at zero, or each earthquake would shift
        // the box a little.
        Assert.InRange(furthest, 0.3f, 0.51f);
        Assert.Equal((Vector2.Zero, true), (walls.Position, Session.IsPlayGame));
        Assert.All(Game.Pieces, piece => Assert.Equal(0, piece.MainSprite.Node.SortingOrder));
    }

    [Fact]
    public void TheDeadZoneWaitsForTheEarthquakeToEnd()
    {
        Game.ChooseItem(ItemType.Earthquake);
        Game.ClickText(Texts.TextItem6);
        double started = Game.Stage.Time.Now;

        Game.Lose();

        // Lose runs the clock until the game is over, so the time that has passed shows that the
        // end waited for about 2 s of shaking.
        Assert.InRange(Game.Stage.Time.Now - started, 2, 2.3);
    }

    [Fact]
    public void TheEndOfTheGameCancelsAReadiedItem()
    {
        Game.ChooseItem(ItemType.Bomb);

        Game.Lose();
        Game.AwaitResultCard();

        // The manager's ready slot is checked along with the prompt, since a slot left there would
        // outlive the game it belonged to.
        Assert.Equal((false, null), (IsPrompting, ItemManager.Instance!.ReadyItemSlotElement));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void LeavingInTheMiddleOfAUseDoesNotSpoilTheNextGameAndAnUnusedItemComesBack(bool isSaveStalled, int earthquakesLeft)
    {
        Game.Services.Faults.Set(ServiceCall.Write, isSaveStalled ? Fault.Stall : Fault.None, times: 1);
        Game.ChooseItem(ItemType.Earthquake);
        Game.ClickText(Texts.TextItem6);
        Host.StepSeconds(0.4);
        Game.LeaveGame();
        // Released after the game has been left, so a stalled save is answered when there is no
        // board to use the item on, and the item comes back. With no stall the earthquake had
        // already begun, and it stays spent.
        Game.Services.ReleaseAnswers();

        Game.StartGame();
        // The next game must still take a drop and be able to end, which a use left hanging could
        // prevent.
        Game.Drop(0);
        Game.Lose();

        Assert.Equal([earthquakesLeft, 3, 3], Game.ItemCounts);
    }

    /// <param name="ending">
    /// How the run ends after OK: saves stall throughout, or fail until the quit, unless the item was used first.
    /// </param>
    [Theory]
    [InlineData("quit after leaving", 3)]
    [InlineData("quit after leaving, saves failing until the quit", 3)]
    [InlineData("crash on the board", 3)]
    [InlineData("crash after leaving, the item's return refused", 3)]
    [InlineData("crash after the use", 2)]
    public void AnItemSpentAndNeverUsedComesBackHoweverTheRunEnds(string ending, int bombsLeft)
    {
        // The one case in which the bomb reaches the spawner and its use is stored, so it stays
        // spent and two are left.
        if (ending == "crash after the use")
        {
            Game.UseItem(ItemType.Bomb);
            Game.AwaitSaved();
        }
        else
        {
            Game.Services.Faults.Set(ServiceCall.Write, ending.Contains("failing") ? Fault.Fail : Fault.Stall);
            Game.ChooseItem(ItemType.Bomb);
            Game.ClickText(Texts.TextItem6);
            Host.StepSeconds(0.4);
        }

        // Set after the spend but before leaving, so that the write which would return the item is
        // the one refused. The return then has to wait for the next load.
        if (ending.Contains("refused"))
            Game.Services.Faults.Set(ServiceCall.Write, Fault.Fail);
        if (ending.Contains("leaving"))
            Game.LeaveGame();
        // Cleared only after leaving, so the writes made on leaving still fail and the quit is the
        // first to get through.
        if (ending.Contains("until the quit"))
            Game.Services.Faults.Clear();

        if (ending.StartsWith("quit"))
            Game.Restart();
        else
            Game.Kill();

        Game.AwaitLobby();
        Game.AwaitSaved();
        Assert.Equal([3, bombsLeft, 3], Game.ItemCounts);
        // No wait may remain after the return, or the next load would give the same bomb back
        // again.
        Assert.Equal(0, Game.Record.Item.GetAwaitingUseCount(ItemType.Bomb));
    }

    /// <param name="ending">What becomes of the second write, the one that ends the spend's wait, and how the run ends.</param>
    [Theory]
    [InlineData("refused, then a crash", false)]
    [InlineData("refused, then a quit that is refused too", false)]
    [InlineData("refused until a quit that gets through", false)]
    [InlineData("refused, then leaving the board and a quit that gets through", false)]
    [InlineData("stored with its answer held, then a quit", false)]
    [InlineData("answered late, then a crash", true)]
    public void ABombComesBackAtTheNextLoadOnlyIfItWasNeverDropped(string ending, bool isDropped)
    {
        // Lies under the drop, so a bomb that is let go takes this piece with it and leaves the
        // board empty.
        PlaceOnFloor(3, 0);
        Fault second = ending.StartsWith("refused") ? Fault.Fail : ending.StartsWith("stored") ? Fault.Stall : Fault.Late(20);
        // The first write, the spend, gets through; from then on the chooser decides. The first
        // word of the ending picks its answer: refused fails, stored stalls and answered comes
        // late.
        Game.Services.Faults.Set(ServiceCall.Write, Fault.None, times: 1);
        Game.Services.Faults.Chooser = call => call == ServiceCall.Write ? second : Fault.None;
        Game.ChooseItem(ItemType.Bomb);
        Game.ClickText(Texts.TextItem6);
        Host.StepSeconds(1);
        // The spawner holds the bomb only if the end of the wait was confirmed within the second
        // that has passed. Otherwise nothing is dropped and the bomb must come back.
        if (ManagerTable.BallManager.CurrentPickBallData.ItemType == ItemType.Bomb)
        {
            Game.Drop(0);
            Host.StepSeconds(2);
        }

        // Read before the game is left or closed, because either would clear the board and make it
        // look as if the bomb had gone off.
        bool wasDropped = Levels.Length == 0;
        if (ending.Contains("leaving"))
            Game.LeaveGame();
        if (ending.EndsWith("crash"))
        {
            Game.Kill();
        }
        else
        {
            // The faults go just before the restart, so the quit's own save is the first write to
            // succeed. In the other quits it meets the same fault as before.
            if (ending.Contains("gets through"))
                Game.Services.Faults.Clear();
            Game.Restart();
        }

        Game.AwaitLobby();
        Game.AwaitSaved();
        Assert.Equal((isDropped, isDropped ? 2 : 3), (wasDropped, Game.ItemCounts[(int)ItemType.Bomb]));
        Assert.Equal(0, Game.Record.Item.GetAwaitingUseCount(ItemType.Bomb));
    }

    [Fact]
    public void AClickWhileADropFallsOnlyMarksTheButtonUntilTheNext()
    {
        Game.Drop(0);
        ItemSlotElement slot = Game.SlotOf(ItemType.Bull);

        Host.Click(slot);
        // The falling drop keeps the spawner busy, so the button is marked but no prompt opens.
        // The second click takes the mark off again.
        Assert.Equal((ItemSlotStateType.ReadyToUse, false), (slot.ItemSlotStateType, IsPrompting));

        Host.Click(slot);
        Assert.Equal(ItemSlotStateType.Usable, slot.ItemSlotStateType);
    }

    [Fact]
    public void TheRowsRandomModeShowsEachKindOnce()
    {
        InGameItemPanel row = Host.Add(new InGameItemPanel { IsUseRandomData = true });
        HashSet<string> orders = [];
        for (int i = 0; i < 12; i++)
        {
            row.Open();
            ItemType[] kinds = [.. row.ItemSlotElementList.Select(slot => slot.Data.ItemType)];
            Assert.Equal(3, kinds.Distinct().Count());
            // The three kinds joined in their order make one key, so the set counts how many
            // different orders have come up.
            orders.Add(string.Concat(kinds));
        }

        // Three kinds can stand in six orders. If these are equally likely, twelve openings agree
        // by chance about once in 6^11, or 363 million, runs.
        Assert.True(orders.Count > 1);
    }
}
