using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>Shakes the box, so that the pile settles and pieces of a kind find each other.</summary>
public sealed class ItemEarthquake : BaseItem
{
    private const float Randomness = 90;
    private const float ReturnSeconds = 0.3f;

    private readonly Node walls;
    private readonly QuakeDust dust = new();
    private IReadOnlyList<Ball> spawnedBallList = [];
    private Tween? shakeTween;

    /// <param name="walls">Holds the walls and the floor. It rests at the origin.</param>
    public ItemEarthquake(Node walls)
        : base(ItemType.Earthquake)
    {
        this.walls = walls;
        this.With(dust);
    }

    public override void Cancel()
    {
        LowerPieces();
        base.Cancel();
    }

    protected override Task HookPrepareReadyToUse(CancellationToken token)
    {
        spawnedBallList = ManagerTable.BallManager.SpawnedBallList;
        return base.HookPrepareReadyToUse(token);
    }

    protected override async Task HookUseProcess(CancellationToken token)
    {
        LowerPieces();
        walls.StopTweens();
        float seconds = PlayData.Item.EarthquakeDuration;
        shakeTween = walls
            .Shake(seconds, PlayData.Item.EarthquakeStrength, PlayData.Item.EarthquakeVibrato, Randomness, Stage.PlayRandom)
            .On(TweenClock.Physics);
        dust.Raise(seconds);

        try
        {
            await shakeTween.Ended(token);
        }
        finally
        {
            if (walls.IsAlive)
                shakeTween = walls.MoveTo(Vector2.Zero, ReturnSeconds).On(TweenClock.Physics).Then(() => shakeTween = null);
        }
    }

    // Every frame, because the pile goes on merging while the player makes up their mind.
    protected override void OnLateFrame(FrameTime time)
    {
        for (int i = 0; i < spawnedBallList.Count; i++)
            spawnedBallList[i].SortOnUI(Depth.Lifted);
    }

    private void LowerPieces()
    {
        spawnedBallList = [];

        // Those that have merged away since were lifted too, and will come back out of the pool.
        foreach (Ball ball in ManagerTable.BallManager.BallPool.TotalEntityList)
            ball.SortUnderUI(Depth.Pieces);
    }
}
