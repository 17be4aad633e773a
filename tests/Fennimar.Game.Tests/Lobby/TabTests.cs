/*
 * Checks how the lobby moves between its three tabs by drags and by clicks, and how a drag is
 * shared out between the tabs and the wall on the home page. Each test drives the pointer, lets
 * the pages settle and then compares the chosen tab with the place where the pages are drawn. The
 * wall's camera height tells whether a drag reached the wall, and the read count tells how often
 * the home page was read anew.
 */
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class TabTests : HomeTest
{
    private LobbyTabType Tab => Game.Find<LobbyManager>().CurrentLobbyTabType;

    /// <summary>Where the pages are drawn: the home page's place on the screen.</summary>
    private float PagesX => Game.Find<LobbyPanel>().Node.Parent!.ScreenPosition.X;

    /// <summary>
    /// The rows run on from each other, so each drag starts on the tab the last one left. A tenth
    /// of the width snaps back, a fifth turns the page, and even nine tenths turn just one: -0.9
    /// from Shop ends on Home, not on BingGo. A neighbour lies one canvas width of 1080 away.
    /// </summary>
    [Fact]
    public void ALongSidewaysDragGoesToTheNeighbouringTabAndAShortOneSnapsBack()
    {
        (float Share, LobbyTabType Tab, float PagesX)[] drags =
        [
            (0.1f, LobbyTabType.Home, 0), (-0.1f, LobbyTabType.Home, 0),
            (0.2f, LobbyTabType.Shop, 1080), (0.4f, LobbyTabType.Shop, 1080), (-0.1f, LobbyTabType.Shop, 1080),
            (-0.9f, LobbyTabType.Home, 0),
            (-0.2f, LobbyTabType.BingGo, -1080), (-0.4f, LobbyTabType.BingGo, -1080), (0.9f, LobbyTabType.Home, 0),
        ];
        foreach ((float share, LobbyTabType tab, float pagesX) in drags)
        {
            float before = PagesX;
            // The drag is centred on the screen: a share of 0.2 runs from -108 to 108.
            var half = new Vector2(share * Canvas.Width / 2, 0);
            Host.Drag(-half, half, frames: 20);
            // Right at the release the pages must already have moved the way the finger went.
            // Rounding keeps a fraction of a pixel from counting as a move.
            Assert.Equal(Math.Sign(share), Math.Sign(MathF.Round(PagesX - before)));

            // Once there, the pages are drawn exactly on the page, instead of creeping on by fractions of a pixel.
            Host.StepSeconds(2.5);
            Assert.Equal((tab, pagesX), (Tab, PagesX));
            Assert.Equal(tab, Game.Find<BottomPanel>().DefaultData.LobbyTabType);
            // The wall is not drawn with the page itself, so its holder has to be checked for
            // following along.
            Assert.Equal(pagesX, Wall.Holder.ScreenPosition.X, 1f);
        }

        // Home was chosen anew twice, and no drag counted as a click on what it began on.
        Assert.Equal(2, Reads);
        Assert.DoesNotContain(LobbyManagerTable.UIManager!.UIPopupList, popup => popup.IsNowOpen);
        Assert.All(Game.ItemCounts, count => Assert.Equal(Tavrik.Const.DefaultSupplyItemCount, count));
    }

    [Fact]
    public void OnlyTheFrameAfterATabIsChosenSnapsThePagesAndWithinAPixelTheyAreDrawnOnTheTab()
    {
        var scroller = Game.Find<LobbyScroller>();
        // How far the container still has to go to the shop, which rests one canvas width to the
        // right.
        float Left() => Canvas.Width - scroller.Container.Position.X;

        Game.OpenTab(LobbyTabType.Shop);
        Host.StepSeconds(1);
        // The lower bound matters: the container must not have arrived yet, or the test would not
        // show that the pages are drawn on the tab before it does.
        Assert.InRange(Left(), 0.0001f, 1);
        Assert.Equal(Canvas.Width, PagesX);
        Assert.True(scroller.IsAtRest);

        // The container still closes in by the follow step, where it is drawn stays.
        float before = Left();
        Host.Step();
        Assert.True(Left() < before);
        Assert.Equal(Canvas.Width, PagesX);

        // A drag too short to move the pages chooses the tab anew, and that close, the container snaps onto it.
        Host.Drag(new Vector2(-15, 0), new Vector2(15, 0), frames: 3);
        Assert.Equal((LobbyTabType.Shop, 0f, Canvas.Width), (Tab, Left(), PagesX));
    }

    /// <summary>
    /// Each drag turns a corner halfway. One that starts sideways belongs to the tabs, so its later
    /// way down leaves the camera alone; one that starts downwards belongs to the wall, so 480
    /// sideways afterwards turn no page. The second drag then goes the other way, to show that the
    /// choice ended with the release.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstDirectionOfADragDecidesBetweenWallAndTabsAndTheNextDragIsFree(bool startsSideways)
    {
        Show(Record(500, [255]));
        double start = CameraY;
        (Vector2 across, Vector2 down) = (new Vector2(120, 0), new Vector2(0, -400));

        // Sideways first is only 120 of 1080, too short to leave Home, so the tab stays the same
        // in both cases.
        DragAroundACorner(startsSideways ? across : down, startsSideways ? down : 4 * across);
        Assert.Equal((LobbyTabType.Home, 0, startsSideways), (Tab, MathF.Round(PagesX), Math.Abs(CameraY - start) < 0.01f));

        start = CameraY;
        DragAroundACorner(startsSideways ? down : 4 * across, Vector2.Zero);
        Assert.Equal(startsSideways ? LobbyTabType.Home : LobbyTabType.Shop, Tab);
        Assert.Equal(startsSideways, CameraY > start + 1);
    }

    [Fact]
    public void ADragOnAnotherTabLeavesTheWallAlone()
    {
        Show(Record(500, [255]));
        double start = CameraY;
        Game.OpenTab(LobbyTabType.BingGo);

        Host.Drag(new Vector2(-530, 300), new Vector2(-530, -300));

        Assert.Equal(start, CameraY, 0.01f);
    }

    [Fact]
    public void ASecondFingerGivesTheDragUpAndLeavesTheWallUsable()
    {
        Host.Press(new Vector2(-300, 0), pointer: 1);
        Host.Move(new Vector2(-250, 0), pointer: 1);
        Host.Move(new Vector2(0, 0), pointer: 1);
        // By now the first finger has gone 300 of 1080, enough to turn a page, so only the second
        // finger can keep the lobby on Home.
        Host.Press(new Vector2(0, 200), pointer: 2);
        Host.Move(new Vector2(100, 0), pointer: 1);
        Host.Release(new Vector2(0, 200), pointer: 2);
        // The first finger goes on after the second has left, and must not take the drag up again.
        Host.Move(new Vector2(300, 0), pointer: 1);
        Host.Release(new Vector2(300, 0), pointer: 1);
        Host.StepSeconds(2);

        Assert.Equal((LobbyTabType.Home, 0), (Tab, MathF.Round(PagesX)));
        Assert.True(Wall.RecordWumpelScroller!.IsPossibleInput);
    }

    [Fact]
    public void ClicksRaiseOneTabAtATimeAndCloseNoPanel()
    {
        IReadOnlyList<BottomTab> tabs = Game.Find<BottomPanel>().BottomTabList;
        foreach (LobbyTabType tab in new[] { LobbyTabType.Home, LobbyTabType.Shop, LobbyTabType.BingGo, LobbyTabType.Home })
        {
            Game.OpenTab(tab);
            // The buttons are listed in the order of the enum's values, so the value serves as the
            // index.
            Assert.Equal([tabs[(int)tab]], tabs.Where(other => other.OnTabButton.Node.IsActive));
        }

        Assert.Equal(1, Reads);
        // The panels stay open while Home is shown, since changing the tab only moves the pages.
        Assert.True(Game.Find<ShopPanel>().IsNowOpen && Game.Find<BingGoPanel>().IsNowOpen);
    }

    /// <summary>
    /// Ten moves along the first way, then ten along the second: at move 5 the pointer has gone
    /// half of the first, at move 15 all of the first and half of the second. A zero second way is
    /// a straight drag that rests before its release.
    /// </summary>
    private void DragAroundACorner(Vector2 first, Vector2 second)
    {
        var from = new Vector2(-200, 200);
        Host.Press(from);
        for (int i = 1; i <= 20; i++)
            Host.Move(from + first * Math.Min(i, 10) / 10 + second * Math.Max(i - 10, 0) / 10);

        Host.Release(from + first + second);
        Host.StepSeconds(2);
    }
}
