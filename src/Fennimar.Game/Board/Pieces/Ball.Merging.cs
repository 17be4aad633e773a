/*
 * Turns two touching pieces into one of the next level. Merge marks both, scores them, has
 * GrowNextLevel spawn the successor at their midpoint, and only then returns both to the pool. At
 * the top level nothing grows, but the score still counts and both pieces go.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

public sealed partial class Ball
{
    /// <summary>Replaces this piece and the other by one of the next level, halfway between them.</summary>
    public void Merge(Ball other)
    {
        if (!TakesContacts || !other.IsRunning || other.CurrentState == BallState.Merge)
            return;

        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxBallMerge);
        HapticManager.Instance?.Vibrate(HapticPreset.RigidImpact);
        // Forced, so the state holds at once and a second contact in the same physics step cannot
        // merge either piece again.
        BookState(BallState.Merge, isForce: true);
        other.BookState(BallState.Merge, isForce: true);
        ManagerTable.GameManager.AddScore(BallManager.GetBallDataByIndex(Index).Score);

        if (Index + 1 < BallManager.GetBallDataList(Index).Count)
            GrowNextLevel((Node.WorldPosition + other.Node.WorldPosition) / 2);
        else
            Utils.MakeLog("Merge Wumpel Congratulation !!!");

        ManagerTable.BallManager.Despawn(other);
        ManagerTable.BallManager.Despawn(this);
    }

    private void GrowNextLevel(Vector2 place)
    {
        // Never null here, because Merge has checked that the next index is in the table.
        Ball grown = ManagerTable.BallManager.Spawn(place.X, place.Y, Index + 1)!;
        grown.Appear(isFalling: false);
        ManagerTable.BallManager.PushAround(grown);
        MergeBurst.ShowAt(grown.Node, grown.Data);
        if (grown.Index != BallData.WumpelIndex)
            return;

        GlobalManagerTable.AnalyticsManager?.SendEventParam(Tavrik.Key.Analytics.Event.MakeWumpel);
        ManagerTable.GameManager.CollectMaxBall();
        ManagerTable.GameManager.ShowFirstWumpel();
    }
}
