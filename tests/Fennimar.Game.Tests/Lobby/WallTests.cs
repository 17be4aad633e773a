/*
 * Checks the wall of wumpels on the home page, which shows only the rows near the camera out of a
 * total that may reach the largest int. A test hands the wall a record with a total and the
 * player's ranks, then compares the spawned entries, the camera and the shelves with places worked
 * out from the rank. Ranks count from 1 and slots from 0, with ten slots to a row. Further tests
 * cover dragging, the drop of new wumpels and the player's tags.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class WallTests : HomeTest
{
    /// <summary>
    /// The height from one row to the next.
    /// </summary>
    private const float Row = 3.125f;
    /// <summary>
    /// How far a place or the camera may be off, which leaves room for the small jitter of the
    /// entries.
    /// </summary>
    private const float Slack = 0.15f;

    /// <summary>
    /// Each read builds a new array, so a value kept from before a refresh does not change with the
    /// wall.
    /// </summary>
    private (Vector2 Place, float Tilt)[] Shown =>
        [.. Wall.SpawnedRecordWumpelList.Select(entry => (entry.Node.Position, entry.Tilt))];

    /// <summary>
    /// Rank 255 is slot 254, so row 25, and the camera stands at 25 rows. Four full rows fit on
    /// either side, which gives 90 entries in the middle and 50 at the foot or at the top. Rank 0,
    /// or a rank above the total as with 12 of 11, marks no entry as the player's.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 60)]
    [InlineData(10, 10, 0, 0, 10, 60)]
    [InlineData(11, 12, 1, 1.55f, 11, 60)]
    [InlineData(330, 330, 32, 32 * Row, 50, 60)]
    [InlineData(500, 255, 49, 25 * Row, 90, 49 * Row - 40)]
    [InlineData(1_000_000, 999_901, 99_999, 99_990 * Row, 90, 99_999 * Row - 40)]
    [InlineData(int.MaxValue, 1, int.MaxValue / 10, 0, 50, int.MaxValue / 10 * Row)]
    public void AWallOfAnySizeShowsThePartAroundThePlayersWumpel(
        int total, int rank, int lastRow, float cameraY, int shown, float backgroundHeight)
    {
        Show(Record(total, [rank]));

        Assert.Equal((lastRow * Row, shown), (Wall.TotalHeight, Shown.Length));
        Assert.Equal(cameraY, CameraY, Slack);
        // The tolerance grows with the height, because a float's precision shrinks with it.
        Assert.Equal(backgroundHeight, Wall.BackgroundHeight, backgroundHeight / 1e6f);
        Assert.Equal(
            rank >= 1 && rank <= total ? [WallLayout.SlotOf(rank - 1, Wall.BaseRow)] : [],
            Wall.SpawnedRecordWumpelList.Where(entry => entry.IsYours && entry.Tilt == 0).Select(entry => entry.Node.Position),
            IsNear);
    }

    /// <summary>
    /// The top of the biggest wall is about 671 million units up, where neighbouring floats are 64
    /// apart, about twenty rows. Places are therefore given relative to the wall's base row, and
    /// the expected heights here are worked out in doubles.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(100_000_007)]
    [InlineData(16_777_219)]
    public void RowsAndShelvesStayEvenAtTheTopOfTheBiggestWall(int total)
    {
        Show(Record(total, [total - 23, total]));
        int lastRow = (total - 1) / 10;
        Assert.Equal(lastRow * (double)Row, CameraY, Slack);
        AssertEvenRows();
        AssertOwnInPlace();

        // Dragged a long way down and back up, the camera takes the rows along.
        DragFourTimes(new Vector2(0, -450), new Vector2(0, 750));
        // Four drags of 1200 move the camera by 0.7 * 1200 / 64 = 13.125 each, 52.5 in all, which
        // is 16.8 rows.
        Assert.Equal((lastRow - 16.8) * Row, CameraY, Slack);
        AssertEvenRows();
        DragFourTimes(new Vector2(0, 300), new Vector2(0, -900));
        Assert.Equal(lastRow * (double)Row, CameraY, Slack);
        AssertEvenRows();
        AssertOwnInPlace();

        void AssertEvenRows()
        {
            // Every row within reach of the camera, counted from the foot in doubles, up to a jitter and a window step.
            Assert.InRange(Shown.Length, EntriesWithin(15 - Slack), EntriesWithin(15 + Slack));
            // The remainder is the signed distance to the nearest row, so a place just below a row
            // counts as close as one just above it.
            Assert.All(Shown, entry => Assert.Equal(0, Math.IEEERemainder(entry.Place.Y, Row), 0.051));
            // Entries reused for new rows must not end up on top of each other.
            Assert.Equal(Shown.Length, Shown.Select(entry => entry.Place).Distinct().Count());
            // Shelves are measured from the camera, which keeps the numbers small enough for the
            // fine tolerance below.
            float[] shelves = [.. Storeys(Wall.Node).Select(storey => storey.WorldPosition.Y - CameraHere).Order()];
            Assert.InRange(shelves.Length, 4, 11);
            Assert.All(shelves.Zip(shelves.Skip(1)), pair => Assert.Equal(Row, pair.Second - pair.First, 1e-4f));
        }

        // Six rows either way are enough, since a reach of 15 covers fewer than five. The last row
        // holds only the rest: 7 entries for the largest int.
        int EntriesWithin(double reach) => Enumerable.Range((int)(CameraY / Row) - 6, 13)
            .Where(row => row >= 0 && row <= lastRow && Math.Abs(row * (double)Row - CameraY) < reach)
            .Sum(row => row < lastRow ? 10 : (total - 1) % 10 + 1);

        void DragFourTimes(Vector2 from, Vector2 to)
        {
            // The half second after each drag lets the camera come to rest before the next one
            // starts.
            for (int drag = 0; drag < 4; drag++, Host.StepSeconds(0.5))
                Host.Drag(from, to);
        }

        // Ranks total - 23 and total are slots total - 24 and total - 1.
        void AssertOwnInPlace() => Assert.Equal(
            [WallLayout.SlotOf(total - 24, Wall.BaseRow), WallLayout.SlotOf(total - 1, Wall.BaseRow)],
            Wall.SpawnedRecordWumpelList.Where(entry => entry.IsYours).Select(entry => entry.Node.Position),
            IsNear);
    }

    [Fact]
    public void TheWallIsTheSameOnEveryRefreshOfAVisitAndNewOnTheNext()
    {
        Show(Record(45, []));
        var first = Shown;
        // Moving the window far away and back makes the wall lay its entries out again, so
        // equality is not just that of untouched nodes.
        Wall.SetVisibleWumpelByYPos(1000);
        Show(Record(45, []));
        Wall.SetVisibleWumpelByYPos(CameraHere);
        Assert.Equal(first, Shown);
        Assert.Equal(45, first.Select(entry => entry.Tilt).Distinct().Count());

        GlobalManagerTable.FlowManager!.ReloadScene();
        Host.Step(5);
        Game.AwaitLobby();
        Assert.Equal(first.Length, Shown.Length);
        Assert.NotEqual(first, Shown);
    }

    [Fact]
    public void LayingOutTheWallDoesNotFixTheNextGamesDraws()
    {
        // If the layout seeded the random numbers that play draws from, both draws would come out
        // the same.
        Assert.NotEqual(DrawAfterALayout(), DrawAfterALayout());

        int DrawAfterALayout()
        {
            Show(Record(45, []));
            return Game.Stage.PlayRandom.Range(0, int.MaxValue);
        }
    }

    [Fact]
    public void ThePoolCoversTheViewThroughASlowScroll()
    {
        Show(Record(500, [255]));
        double start = CameraY;
        Host.Press(new Vector2(0, 300));
        for (int y = 300; y > -900; y -= 2)
        {
            Host.Move(new Vector2(0, y));
            // Rows count as in view up to 14.5, while entries may lie up to 15.2 away. The gap
            // leaves room for jitter and for a window that moves in steps.
            int rowsInView = Enumerable.Range(0, 50).Count(row => Math.Abs(row * Row - CameraY) < 14.5f);
            Assert.InRange(Wall.SpawnedRecordWumpelList.Count, 10 * rowsInView, 100);
            Assert.All(Shown, entry => Assert.InRange(entry.Place.Y - CameraHere, -15.2f, 15.2f));
        }

        Assert.Equal(start + 0.7f * 1200 / 64, CameraY, Slack);
    }

    /// <summary>
    /// A total of 24 fills rows 0 to 2, so the camera rests at 0 below and at one unit over row 2
    /// above.
    /// </summary>
    [Theory]
    [InlineData(-450, 900, 0)]
    [InlineData(300, -900, 2 * Row + 1)]
    public void PulledPastAnEndTheWallComesBackAndRests(float from, float to, float restY)
    {
        Show(Record(24, []));
        Host.Drag(new Vector2(0, from), new Vector2(0, to));
        // Makes sure that the drag really went past the end, or the return would prove nothing.
        Assert.True(Math.Abs(CameraY - restY) > 3);

        Host.StepSeconds(1);

        // A slow frame lands the camera exactly on the end, from where the old target could draw it out again.
        for (int frame = 0; frame < 10; frame++, Host.StepOneFrameOf(0.06))
            Assert.Equal(restY, CameraY, 0.01f);
    }

    /// <summary>
    /// Three were made but the record holds two of the player's, so two drop; with one made, only
    /// the one with the higher rank does.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 24)]
    [InlineData(3, 2, 24)]
    [InlineData(3, 2, int.MaxValue)]
    public void OnlyTheNewestOwnWumpelsDropIn(int made, int dropping, int total)
    {
        Game.Record.SetWillShowWumpelCount(made);
        Wall.RecordWumpelScroller!.IsPossibleInput = false;
        Show(Record(total, [total - 9, total - 21]));
        RecordWumpel[] waiting = [.. Wall.WillShowRecordWumpelList];
        // They wait above the upper edge of the view, so that they come in from out of sight.
        Assert.All(waiting, entry => Assert.True(entry.Node.WorldPosition.Y > Game.Stage.Camera.View.Max.Y + 2));

        // No drag reaches the wall or the tabs until they have landed.
        Host.StepSeconds(2);
        Host.Drag(new Vector2(-200, 0), new Vector2(200, 0));
        Assert.False(Wall.RecordWumpelScroller.IsPossibleInput);

        Host.StepSeconds(1.5);
        // The last slots in the list are the newest, so TakeLast(1) leaves total - 10 alone.
        Assert.Equal(
            new[] { total - 22, total - 10 }.TakeLast(dropping).Select(index => WallLayout.SlotOf(index, Wall.BaseRow)),
            waiting.Select(e => e.Node.Position),
            IsNear);
        // The next update of the window takes the landed entries out of the waiting list.
        Wall.SetVisibleWumpelByYPos(CameraHere);
        Assert.Empty(Wall.WillShowRecordWumpelList);
    }

    [Fact]
    public void AWumpelMadeInPlayDropsOntoTheWallOnceTheCoverIsDownAndStaysThere()
    {
        Game.StartGame();
        // A piece of level 9 is laid down and a second one dropped on it, which makes the wumpel
        // that the wall is to show.
        Game.Place(level: 9, 0, -3.9f);
        Host.StepSeconds(1);
        ManagerTable.BallManager.PickBallDataByIndex(9);
        Game.Drop(0);
        Host.StepUntil(() => Game.Record.WillShowWumpelCount == 1);
        ManagerTable.GameManager.EndGame();
        Game.AwaitSaved();
        GlobalManagerTable.LoadingManager!.ActiveLoading(true, () => GlobalManagerTable.FlowManager!.LoadScene(SceneType.Lobby));
        Host.StepUntil(() => Game.SceneName == Tavrik.Key.Scene.Lobby && Wall.WumpelCount == 1);
        var popup = Game.Find<GetWumpelPopup>();
        // The wall is already filled under the cover, but the popup has to wait, or its start
        // would go unseen.
        Assert.True(HeadlessGame.IsCovered && !popup.IsNowOpen);

        Host.StepUntil(() => popup.IsNowOpen);
        RecordWumpel entry = Assert.Single(Wall.WillShowRecordWumpelList);
        // The popup stays for 4.6 seconds, which is 276 frames at 60 a second, give or take a few.
        Assert.InRange(Host.StepUntil(() => !popup.IsNowOpen), 4.6 * 60 - 2, 4.6 * 60 + 3);
        Assert.True(IsNear(WallLayout.SlotOf(0), entry.Node.Position));
        Assert.True(Wall.RecordWumpelScroller!.IsPossibleInput);

        Game.Restart();
        Game.AwaitLobby();
        Host.Step(5);
        Assert.True(Assert.Single(Wall.SpawnedRecordWumpelList).IsYours);
        // The restart must not play the drop again, and the played game stays counted.
        Assert.Equal((1, false), (Home.TotalPlayCount, Game.Find<GetWumpelPopup>().IsNowOpen));
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void TheTagsOfThePlayersWumpelsSideBySideNeverOverlap(LanguageType language)
    {
        Game.Find<SettingPopup>().OnClickLanguageChange(language);
        Host.Step(5);
        Game.AwaitLobby();
        Show(Record(30, [.. Enumerable.Range(1, 30)]));
        // An entry's tag is its one image with a label beneath it.
        Image[] tags =
        [
            .. Wall.SpawnedRecordWumpelList.Where(entry => entry.IsYours)
                .Select(entry => entry.Node.GetAllInChildren<Image>().Single(image => image.Node.GetInChildren<Label>() is not null)),
        ];

        Assert.Equal(30, tags.Length);
        Assert.Empty(
            from tag in tags
            from other in tags
            where tag != other && !tag.Node.ScreenArea.Intersect(other.Node.ScreenArea).IsEmpty
            select $"{tag.Node.ScreenArea} and {other.Node.ScreenArea}");
        Assert.Empty(Game.Stage.TextFaults());
    }

    /// <summary>
    /// Goes down the tree and stops at each active storey, without looking inside it.
    /// </summary>
    private static IEnumerable<Node> Storeys(Node node) => node.Children.SelectMany(child =>
        child is { Name: "Storey", IsActiveInTree: true } ? [child] : Storeys(child));

    private static bool IsNear(Vector2 slot, Vector2 place) => Vector2.Distance(slot, place) < Slack;
}
