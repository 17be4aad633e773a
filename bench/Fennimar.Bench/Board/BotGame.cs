using System.Numerics;
using Fennimar.Harness;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>One game played by a bot through the pointer, and watched for what must never happen.</summary>
internal sealed class BotGame(HeadlessGame game)
{
    /// <summary>Long frames, since only the physics steps matter here.</summary>
    private const double FrameSeconds = 2 * Stage.PhysicsStep;
    private const double AimingSeconds = 0.4;
    private const double LongestSeconds = 3600;

    private readonly HashSet<int> escaped = [];
    private HashSet<(int, int)> touchingTwins = [];

    public double Seconds { get; private set; }

    public int Score { get; private set; }

    public bool HasMadeWumpel { get; private set; }

    public int Escapes => escaped.Count;

    /// <summary>Pairs that could merge, and touched at two drops in a row.</summary>
    public int UnmergedPairs { get; private set; }

    private static bool IsOn => ManagerTable.GameManager.IsPlayGame;

    public BotGame Play(Bot bot, SeededRandom random)
    {
        GameManager.RestartGame();
        game.Host.Step(2);
        double start = game.Stage.Time.Now;
        for (; IsOn; Seconds = game.Stage.Time.Now - start)
        {
            bool isReady = game.Spawner.CurrentState == SpawnerState.Ready;
            Pass(isReady ? AimingSeconds : FrameSeconds);
            if (IsOn && isReady)
                TakeTurn(bot, random);
            if (Seconds > LongestSeconds)
                throw new TimeoutException("The game does not end.");
        }

        Score = ManagerTable.GameManager.Score;
        return this;
    }

    private void TakeTurn(Bot bot, SeededRandom random)
    {
        HashSet<(int, int)> twins = [.. FindTouchingTwins(game.Pieces)];
        UnmergedPairs += twins.Count(touchingTwins.Contains);
        touchingTwins = twins;
        game.Drop(bot(game.Pieces, game.Spawner.CurrentBallData, random));
    }

    private void Pass(double seconds)
    {
        for (int frames = (int)Math.Round(seconds / FrameSeconds); frames > 0; frames--)
        {
            game.Host.StepOneFrameOf(FrameSeconds);
            foreach (Ball piece in game.Pieces)
            {
                HasMadeWumpel |= piece.Index == BallData.WumpelIndex;
                Vector2 place = piece.Node.Position;
                if (Math.Max(Math.Abs(place.X) - Box.HalfWidth, Box.FloorY - place.Y) > piece.Data.Radius)
                    escaped.Add(piece.Id);
            }
        }
    }

    private static IEnumerable<(int, int)> FindTouchingTwins(IReadOnlyList<Ball> pile) =>
        from first in pile
        from second in pile
        where first.Id < second.Id && first.Index == second.Index && first.Index != BallData.WumpelIndex
        where Vector2.Distance(first.Node.Position, second.Node.Position) < 2 * first.Data.Radius
        select (first.Id, second.Id);
}
