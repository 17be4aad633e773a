/*
 * Tests the three by three bingo board through strings of nine marks, one per cell, row by row.
 * OpenBoard stores such a string in the record and restarts, so that the lobby comes up with it;
 * Shown reads the panel back in the same form. The tests tap cells under various save conditions
 * and compare the marks, the rewards in Gained and the analytics counts, often after another
 * restart to see what was really kept.
 */
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class BingoTests : RewardTest
{
    /// <summary>
    /// The position of a mark is the numeric value of its BingGoBallState, both for reading and for
    /// writing a board, so the order here must follow the enum.
    /// </summary>
    private const string Marks = ".oNX";

    private BingGoPanel Panel => Game.Find<BingGoPanel>();

    private string Shown => string.Concat(Panel.BingGoBallElementList.Select(cell => Marks[(int)cell.BingGoBallState]));

    /// <summary>
    /// The last number counts the cells that turn to X, not the lines. In the third case the left
    /// column closes with cells 3 and 6 while cell 0 was X already, so one line gives 2; in the
    /// fourth a row and a diagonal share the centre, so two lines give 5.
    /// </summary>
    [Theory]
    [InlineData("oo.......", 5, Save.Late, "oo...o...", 0, 0)]
    [InlineData("oo.......", 2, Save.Late, "XXX......", 1, 3)]
    [InlineData("XXXo.....", 6, Save.FailsTwice, "XXXX..X..", 1, 2)]
    [InlineData("o..o.o..o", 4, Save.AnswerLost, "X..XXX..X", 2, 5)]
    public void LinesThroughTheMarkAreRewardedOnce(string before, int cell, Save save, string after, int lines, int completed)
    {
        OpenBoard(before, waiting: 2);
        Next(save);
        DoubleClick(Panel.BingGoBallElementList[cell]);
        Game.AwaitSaved();
        Game.Host.StepSeconds(1.5);
        Assert.Equal((after, completed), (Shown, CountOf("binggo")));
        // Two wumpels were waiting and the double click may spend only one, so the dot stays until
        // the second is placed on cell 7.
        Assert.True(Game.HasRedDot(LobbyTabType.BingGo));

        // The board takes the next tap, and keeps the earlier one.
        Game.PlaceWumpel(7);
        Assert.False(Game.HasRedDot(LobbyTabType.BingGo));
        Restart();
        // Cell 7 closes no line in any of the four cases, so it stays an o and the reward stays as
        // it was.
        Assert.Equal($"{after[..7]}o{after[8]}", Shown);
        Assert.Equal([lines, lines, lines], Gained);
    }

    [Fact]
    public void AFullBoardStartsOverAndIsBlockedUntilThatIsSaved()
    {
        // The centre lies on four lines, the middle row, the middle column and both diagonals,
        // hence a reward of 4 of each kind.
        OpenBoard("XXXX.XXXX", waiting: 2);
        Game.Host.Click(Panel.BingGoBallElementList[4]);
        Game.AwaitSaved();
        Assert.Equal("XXXXXXXXX", Shown);
        Assert.Equal([4, 4, 4], Gained);

        Game.Services.Faults.Set(ServiceCall.Write, Fault.Late(30), times: 2);
        Game.Host.StepUntil(() => Shown == ".........");
        Game.Host.Step(5);
        // Only one wumpel is left for these two taps. The first falls while the cleared board is
        // still being saved and must be ignored, or cell 0 would hold the mark instead of cell 1.
        Game.PlaceWumpel(0);
        Game.PlaceWumpel(1);
        Restart();
        Assert.Equal((".o.......", 1), (Shown, CountOf("binggo_all")));
    }

    [Fact]
    public void ABoardLeftFullIsClearedAtTheNextVisit()
    {
        OpenBoard("XXXXXXXXX", waiting: 0);
        Assert.Equal(".........", Shown);
        // The lines of the stored board bring no reward when it is cleared.
        Assert.Equal([0, 0, 0], Gained);
    }

    [Fact]
    public void WithNoWumpelATapOnlyShowsTheToast()
    {
        OpenBoard(".........", waiting: 0);
        Node toast = Game.Find<ToastMessage>().Node;
        Game.Host.Click(Panel.BingGoBallElementList[4]);
        for (int frame = 0; frame < 60; frame++, Game.Host.Step())
            Assert.Empty(CellsUnder(toast.GetInChildren<Image>()!));

        Game.Host.Click(Panel.BingGoBallElementList[0]);
        Assert.True(toast.IsActive);
        Game.Host.StepSeconds(0.6);
        // Both taps are counted as put_wumpel although neither leaves a mark.
        Assert.Equal((false, ".........", 2), (toast.IsActive, Shown, CountOf("put_wumpel")));
    }

    /// <summary>
    /// In these cases the hint aims at the centre if that is empty and otherwise at the first empty
    /// cell, as with cell 2 of the third board.
    /// </summary>
    [Theory]
    [InlineData("o........", 4)]
    [InlineData("....o....", 0)]
    [InlineData("oo.ooXXXX", 2)]
    [InlineData("oooooooo.", 8)]
    public void TheHintCoversNoCellButTheEmptyOneThatItPointsAt(string board, int aim)
    {
        OpenBoard(board, waiting: 1);
        Node hint = Panel.Node.FindChild("Tutorial")!;
        Image[] parts = [.. hint.GetAllInChildren<Image>()];
        Assert.True(hint.IsActiveInTree);
        // The areas are compared anew in each of 70 frames, so a part that moves over a cell for a
        // moment is caught too.
        for (int frame = 0; frame < 70; frame++, Game.Host.Step())
        {
            foreach (Image part in parts)
            {
                // The hand may cover the empty cell that it points at, the bubble none.
                Assert.Equal(part.Node.GetInChildren<Label>() is null ? [aim] : [], CellsUnder(part));
            }
        }

        Assert.Equal(".", Shown[aim].ToString());
    }

    private int[] CellsUnder(Image part) =>
    [
        .. Panel.BingGoBallElementList.Index()
            .Where(cell => !cell.Item.Node.GetInChildren<Image>()!.Node.ScreenArea.Intersect(part.Node.ScreenArea).IsEmpty)
            .Select(cell => cell.Index),
    ];

    private void OpenBoard(string board, int waiting)
    {
        // Index 5, for example, goes to row 1, column 2. A character that is not in Marks would
        // become -1, so boards may use only those four.
        var grid = new BingGoBallState[3, 3];
        foreach ((int i, char mark) in board.Index())
            grid[i / 3, i % 3] = (BingGoBallState)Marks.IndexOf(mark);

        Game.Record.BingGo.UpdateHaveWumpelCount(waiting);
        Game.Record.BingGo.UpdateBingGoBallState(grid);
        Restart();
        Game.OpenTab(LobbyTabType.BingGo);
    }
}
