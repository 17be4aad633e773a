/*
 * Puts pieces on the board without a drop: each is spawned through BallManager and grows in place,
 * or nothing happens if the spawn returns null.
 */
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Manager;

// Developer actions.
public sealed partial class GameManager
{
    public void DebugSpawnRandomBall()
    {
        // One random number shifts both axes, so the offset is diagonal.
        Vector2 place = Stage.Camera.ScreenToWorld(Stage.Pointers.Position) + new Vector2(Stage.PlayRandom.Range(-1f, 1f));
        ManagerTable.BallManager.SpawnRandomBall(place.X, place.Y)?.Appear(isFalling: false);
    }

    public void DebugSpawnBeforeWumpel()
    {
        Vector2 dropPoint = Spawner.Node.WorldPosition;
        ManagerTable.BallManager.Spawn(dropPoint.X, dropPoint.Y - 5, BallData.WumpelIndex - 1)?.Appear(isFalling: false);
    }

    public void DebugChangeBall(int index) => PlayData.ConfigDataObject.DebugHelper.DebugChangeBall(index);
}
