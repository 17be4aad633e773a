using System.Numerics;
using Fennimar.Harness;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>One game played by a bot through the pointer at a player's pace, and watched for what must never happen.</summary>
internal sealed class BotGame(HeadlessGame game)
{
    /// <summary>Long frames, since only the physics steps matter here.</summary>
    private const double FrameSeconds = 2 * Stage.PhysicsStep;

    /// <summary>
    /// A turn from the moment the drop point is ready: a look at the new piece, a drag to the place and a lift. One second
    /// is the pace of a player who is in no hurry and does not dawdle either.
    /// </summary>
    private const double TurnSeconds = 1;

    private const double LongestSeconds = 3600;

    private readonly List<int> escaped = [];
    private HashSet<(int, int)> touchingTwins = [];

    public double Seconds { get; private set; }

    public int Drops { get; private set; }

    public int Score { get; private set; }

    public bool HasMadeWumpel { get; private set; }

    /// <summary>The pieces that the game took off the board for having got out of the box.</summary>
    public IReadOnlyList<int> Escaped => escaped;

    /// <summary>Pairs that could merge, and touched at two drops in a row.</summary>
    public int UnmergedPairs { get; private set; }

    /// <summary>Asked before each drop; it may meddle with the board.</summary>
    public Action? BeforeDrop { get; init; }

    private static bool IsOn => ManagerTable.GameManager.IsPlayGame;

    public BotGame Play(Bot bot, SeededRandom random)
    {
        GameManager.RestartGame();
        game.Host.Step(2);
        if (!IsOn)
            throw new InvalidOperationException("The new game has not started.");

        void Escaped(Ball piece) => escaped.Add(piece.Id);
        ManagerTable.BallManager.Escaped += Escaped;
        try
        {
            double start = game.Stage.Time.Now;
            double? readySince = null;
            for (; IsOn; Seconds = game.Stage.Time.Now - start)
            {
                readySince = game.Spawner.CurrentState == SpawnerState.Ready ? readySince ?? game.Stage.Time.Now : null;
                if (game.Stage.Time.Now - readySince >= TurnSeconds)
                {
                    TakeTurn(bot, random);
                    readySince = null;
                }

                game.Host.StepOneFrameOf(FrameSeconds);
                HasMadeWumpel |= game.Pieces.Any(piece => piece.Index == BallData.WumpelIndex);
                if (Seconds > LongestSeconds)
                    throw new TimeoutException("The game does not end.");
            }
        }
        finally
        {
            ManagerTable.BallManager.Escaped -= Escaped;
        }

        Score = ManagerTable.GameManager.Score;
        return this;
    }

    private void TakeTurn(Bot bot, SeededRandom random)
    {
        HashSet<(int, int)> twins = [.. FindTouchingTwins(game.Pieces)];
        UnmergedPairs += twins.Count(touchingTwins.Contains);
        touchingTwins = twins;
        BeforeDrop?.Invoke();
        game.Drop(bot(game.Pieces, game.Spawner.CurrentBallData, random));
        Drops++;
    }

    private static IEnumerable<(int, int)> FindTouchingTwins(IReadOnlyList<Ball> pile) =>
        from first in pile
        from second in pile
        where first.Id < second.Id && first.Index == second.Index && first.Index != BallData.WumpelIndex
        where Vector2.Distance(first.Node.Position, second.Node.Position) < 2 * first.Data.Radius
        select (first.Id, second.Id);
}
