using Fennimar.Harness;
using Tavrik.Brimvale.Entity;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>What two bots of fixed habits make of the game, and whether the board ever lets them down.</summary>
internal sealed class BotsBenchmark : IBenchmark
{
    private const int Games = 200;
    private const int FlingingGames = 20;

    public string Name => "bots";

    public void Run(Report report, int? seed)
    {
        using HeadlessGame game = new HeadlessGame(seed ?? 1).OnBoard();
        var random = new SeededRandom(seed ?? 1);

        BotGame[] blind = Describe(report, "Random dropper", Play(game, Bots.Random, random));
        BotGame[] greedy = Describe(report, "Greedy bot", Play(game, Bots.Greedy, random));

        BotGame[] all = [.. blind, .. greedy];
        report.AtMost("Pieces that got out of the box", all.Sum(played => played.Escaped.Count), 0, "");
        report.AtMost("Equal pieces that rested touching", all.Sum(played => played.UnmergedPairs), 0, "pairs");

        // The count above is only as good as its view of the game: pieces thrown out on purpose must all be counted.
        (int flung, int counted) = (0, 0);
        for (int i = 0; i < FlingingGames; i++)
        {
            var flinger = new Flinger(game, random);
            BotGame played = new BotGame(game) { BeforeDrop = flinger.Fling }.Play(Bots.Greedy, random);
            (flung, counted) = (flung + flinger.Flung.Count, counted + played.Escaped.Count(flinger.Flung.Contains));
        }

        report.Note("Pieces thrown out of the box on purpose", flung, "");
        report.AtMost("Of those, not counted as got out", flung - counted, 0, "");
    }

    private static BotGame[] Play(HeadlessGame game, Bot bot, SeededRandom random) =>
        [.. Enumerable.Range(0, Games).Select(_ => new BotGame(game).Play(bot, random))];

    private static BotGame[] Describe(Report report, string bot, BotGame[] games)
    {
        report.Note($"{bot}: median drops in a game", Median(played => played.Drops), "");
        report.Note($"{bot}: median length of a game", Median(played => played.Seconds), "s");
        report.Note($"{bot}: median score", Median(played => played.Score), "");
        report.Note($"{bot}: games with a wumpel", 100.0 * games.Count(played => played.HasMadeWumpel) / Games, "%");
        return games;

        double Median(Func<BotGame, double> figure) => games.Select(figure).Order().ElementAt(Games / 2);
    }

    /// <summary>Now and then sends a piece out through a wall or the floor. A game that is one piece short is still a game.</summary>
    private sealed class Flinger(HeadlessGame game, SeededRandom random)
    {
        /// <summary>Few enough that the pile still fills up, and the game ends.</summary>
        private const int FlingsInAGame = 5;

        public HashSet<int> Flung { get; } = [];

        public void Fling()
        {
            Ball[] resting = [.. game.Pieces.Where(piece => piece.CurrentState == BallState.Idle && !Flung.Contains(piece.Id))];
            if (resting.Length == 0 || Flung.Count == FlingsInAGame || random.Range(0, 4) != 0)
                return;

            // Without its colliders the piece passes through the walls, and gets out after one step or after many.
            Ball piece = resting[random.Range(0, resting.Length)];
            (piece.CircleCollider.IsEnabled, piece.CustomCollider.IsEnabled, piece.CircleTrigger.IsEnabled) = (false, false, false);
            float speed = random.Range(5f, 400f);
            piece.Body.Velocity = random.Range(0, 3) switch
            {
                0 => new(-speed, 0),
                1 => new(speed, 0),
                _ => new(0, -speed),
            };
            Flung.Add(piece.Id);
        }
    }
}
