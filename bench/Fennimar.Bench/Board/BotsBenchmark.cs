using Fennimar.Harness;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>Is the game's balance right? Two bots play it, one blindly and one with a little sense.</summary>
internal sealed class BotsBenchmark : IBenchmark
{
    private const int Games = 200;

    public string Name => "bots";

    public void Run(Report report, int? seed)
    {
        using HeadlessGame game = new HeadlessGame(seed ?? 1).OnBoard();
        var random = new SeededRandom(seed ?? 1);

        BotGame[] blind = Play(game, Bots.Random, random);
        report.Between("Random dropper: median length", Median(blind, played => played.Seconds), 120, 300, "s");
        report.Note("Random dropper: median score", Median(blind, played => played.Score), "");
        report.AtMost("Random dropper: games with a wumpel", WumpelPercent(blind), 3, "%");

        BotGame[] greedy = Play(game, Bots.Greedy, random);
        report.Note("Greedy bot: median length", Median(greedy, played => played.Seconds), "s");
        report.Note("Greedy bot: median score", Median(greedy, played => played.Score), "");
        report.Between("Greedy bot: games with a wumpel", WumpelPercent(greedy), 20, 40, "%");

        BotGame[] all = [.. blind, .. greedy];
        report.AtMost("Pieces that got out of the box", all.Sum(played => played.Escapes), 0, "");
        report.AtMost("Equal pieces that rested touching", all.Sum(played => played.UnmergedPairs), 0, "pairs");
    }

    private static BotGame[] Play(HeadlessGame game, Bot bot, SeededRandom random) =>
        [.. Enumerable.Range(0, Games).Select(_ => new BotGame(game).Play(bot, random))];

    private static double Median(BotGame[] games, Func<BotGame, double> figure) =>
        games.Select(figure).Order().ElementAt(Games / 2);

    private static double WumpelPercent(BotGame[] games) => 100.0 * games.Count(played => played.HasMadeWumpel) / Games;
}
