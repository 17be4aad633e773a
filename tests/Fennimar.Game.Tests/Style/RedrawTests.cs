using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Style;

/// <summary>The window draws again only what changed; on every screen that has to look as if all were drawn.</summary>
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
            Check(game, $"the way to the {tab} tab", frames: 8);
            game.Host.StepSeconds(1.5);
            Check(game, $"the {tab} tab");
        }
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
    }

    /// <param name="stride">Frames stepped between two drawn, as in a window that falls behind.</param>
    private static void Check(HeadlessGame game, string screen, int frames = 3, int stride = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step(stride);
            int wrong = game.Host.DrawAsWindowAndCountWrongPixels();

            // A nudged picture is drawn whole, but a capture is never nudged.
            Assert.True(wrong == 0 || game.Stage.Renderer.Nudge != Vector2.Zero, $"On {screen}, {wrong} pixels differ from the whole frame.");
        }
    }
}
