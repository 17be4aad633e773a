using System.Globalization;
using System.Numerics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// A game played from the lobby to its end, by dropping every piece in the middle; then the result card's picture is
/// shared, the share sheet closed, and the card left for the lobby. Answers how the result card and the share sheet
/// opened.
/// </summary>
internal static class WholeGame
{
    // In canvas pixels from the top left.
    private static readonly Vector2 PlayButton = new(800, 1570);
    private static readonly Vector2 DropPoint = new(540, 900);
    private static readonly Vector2 ShareButton = new(360, 1598);
    private static readonly Vector2 SheetClose = new(745, 1550);
    private static readonly Vector2 LobbyButton = new(720, 1598);
    private static readonly TimeSpan PosedFrames = TimeSpan.FromMilliseconds(100);

    public const string Lobby = "02.Lobby";
    public const string Board = "03.InGame";

    /// <summary>What the log says as the result card's picture is about to be taken for the share sheet.</summary>
    private const string CardTaken = "Taking : Result";

    /// <param name="game">It shows the lobby's home tab, or is on its way there.</param>
    public static (Opening ResultCard, Opening ShareSheet) Play(Player player, RunningGame game, ShownFrames frames)
    {
        game.AwaitLog(RunningGame.SceneLoaded(Lobby));
        int lobbies = Count(game, Lobby);
        int boards = Count(game, Board);
        player.Open("Play", PlayButton, took: () => Count(game, Board) > boards);
        game.Child.Await(
            () =>
            {
                player.Window.Click(DropPoint);
                return game.HasSent("ingame_end");
            },
            "the game to end");
        DateTime endedAt = game.AwaitLog("EndGame");
        Opening resultCard = AfterASecond(frames, endedAt);

        // The card poses as a postcard for a second before its picture is taken, and the sheet opens from there: the
        // second starts a few frames before, so that the frame that takes the picture counts with the gap before it.
        int shots = CountLines(game, CardTaken);
        player.Open("the result card's Share", ShareButton);
        game.Child.Await(() => CountLines(game, CardTaken) > shots, "the card's picture to be taken");
        string taken = game.LogLines.Last(line => line.Contains(CardTaken, StringComparison.Ordinal));
        Opening shareSheet = AfterASecond(frames, DateTime.Parse(taken.Split('Z')[0], CultureInfo.InvariantCulture) - PosedFrames);
        player.Open("the share sheet's Close", SheetClose);
        player.Open("the result card's way to the lobby", LobbyButton, took: () => Count(game, Lobby) > lobbies);
        return (resultCard, shareSheet);
    }

    public static Opening AfterASecond(ShownFrames frames, DateTime moment)
    {
        TimeSpan left = moment + TimeSpan.FromSeconds(1.2) - DateTime.UtcNow;
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);

        return frames.OpeningAfter(moment);
    }

    /// <summary>How often the log says that the scene has been loaded.</summary>
    public static int Count(RunningGame game, string scene) => CountLines(game, RunningGame.SceneLoaded(scene));

    private static int CountLines(RunningGame game, string text) =>
        game.LogLines.Count(line => line.Contains(text, StringComparison.Ordinal));
}
