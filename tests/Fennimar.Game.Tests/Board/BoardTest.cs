using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Game.Tests.Board;

/// <summary>Starts each test on the empty board of a new player.</summary>
public abstract class BoardTest : IDisposable
{
    protected HeadlessGame Game { get; } = new HeadlessGame().OnBoard();

    protected HeadlessHost Host => Game.Host;

    protected static GameManager Session => ManagerTable.GameManager;

    protected static BallManager Balls => ManagerTable.BallManager;

    protected int[] Levels => [.. Game.Pieces.Select(piece => piece.Index).Order()];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Ball PlaceOnFloor(int level, float x) =>
        Game.Place(level, x, Box.FloorY + BallManager.GetBallDataByIndex(level).Radius);

    /// <summary>Places a piece that stays where it is put: it takes no forces, and touches nothing.</summary>
    protected Ball Hang(int level, float x, float y)
    {
        Ball piece = Game.Place(level, x, y);
        piece.Body.IsSimulated = false;
        return piece;
    }

    protected Ball DropLevel(int level, float x)
    {
        Host.StepUntil(() => Game.Spawner.CurrentState == SpawnerState.Ready);
        Balls.PickBallDataByIndex(level);
        Game.Drop(x);
        return Game.Pieces[^1];
    }

    /// <summary>Takes the pool's free pieces away, so that the next one returned is the next one handed out.</summary>
    protected static void DrainPool()
    {
        while (Balls.BallPool.PooledEntityList.Count > 0)
            Balls.BallPool.GetOrCreateNextAvailableEntity().Node.Position = new Vector2(100);
    }
}
