using Tavrik;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Style;

/// <summary>A window in memory draws again only what changed; on every screen that has to look as if all were drawn.</summary>
public sealed class RedrawTests
{
    [Fact]
    public void EachTabLooksAsIfDrawnWholeWhileItMoves()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        Check(game, "the home tab");
        foreach (LobbyTabType tab in (LobbyTabType[])[LobbyTabType.Shop, LobbyTabType.BingGo, LobbyTabType.Home])
        {
            game.Host.Click(game.Find<BottomPanel>().BottomTabList[(int)tab]);
            Check(game, $"the way to the {tab} tab", frames: 40);
            game.Host.StepSeconds(1.5);
            Check(game, $"the {tab} tab");

            // Left alone, what stands still is kept in images under and over what moves on.
            game.Host.StepSeconds(3);
            Check(game, $"the {tab} tab left alone", frames: 20);
        }

        CheckEachPopup(game);
    }

    [Fact]
    public void TheBoardLooksAsIfDrawnWholeWhilePiecesFallAndMerge()
    {
        using HeadlessGame game = new HeadlessGame().OnBoard();
        Check(game, "a new board");
        game.Drop(-3);
        Check(game, "a piece that falls", frames: 10, stride: 3);
        game.Place(2, 2, -5.4f);
        game.Place(2, 3.1f, -5.4f);
        Check(game, "a merge that bursts", frames: 20, stride: 2);
        CheckEachPopup(game);
        ManagerTable.GameManager.EndGame();
        Check(game, "a game's end", frames: 30, stride: 4);
    }

    private static void CheckEachPopup(HeadlessGame game)
    {
        foreach (BasePopup popup in game.Stage.Scenes.Active.GetAllInChildren<BasePopup>(includeInactive: true))
        {
            popup.Open();
            Check(game, $"{popup.GetType().Name} as it opens", frames: 6, stride: 2);
            popup.Close();
            Check(game, $"{popup.GetType().Name} as it closes", frames: 4, stride: 3);
            game.Host.StepUntil(() => !popup.Node.IsActive);
        }
    }

    /// <param name="stride">Frames stepped between two drawn, as in a window that falls behind.</param>
    private static void Check(HeadlessGame game, string screen, int frames = 3, int stride = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step(stride);
            RedrawDifference difference = game.Host.DrawAsWindowAndCompare();

            // Where a part of the frame ends, a shape's smoothed edge may come out one shade in 255 apart; text never.
            Assert.True(
                difference.Most <= 1 && difference.TextPixels == 0,
                $"On {screen}, the frame differs from one drawn whole: {difference}.");
        }
    }
}
