using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

/// <summary>Owns the pieces: those in the pool, those on the board, and the two that are dropped next.</summary>
public sealed class BallManager : Component
{
    private const int FirstId = 100;
    private const int NotDrawn = -1;
    private const float SamePlace = 0.00001f;

    private static int id;

    private readonly Collider?[] hits = new Collider?[20];

    public BallManager() => BallPool = new BasePool<Ball>(Node, () => new Ball()) { PreSpawnCount = 20, SpawnCount = 64 };

    /// <summary>Raised for each piece that got out of the box, as it is taken off the board.</summary>
    public event Action<Ball>? Escaped;

    /// <summary>Each read takes a new entity id.</summary>
    public static int Id => id++;

    public BasePool<Ball> BallPool { get; }

    /// <summary>The pieces on the board, oldest first. The list is live.</summary>
    public IReadOnlyList<Ball> SpawnedBallList => BallPool.SpawnedPoolList;

    /// <summary>What the next drop spawns.</summary>
    public BallData CurrentPickBallData { get; private set; }

    public BallData NextPickBallData { get; private set; }

    private static IReadOnlyList<BallData> Levels => PlayData.ConfigDataObject.BallDataList;

    private static InGameItemPanel? ItemRow => ManagerTable.UIManager.GetPanel<InGameItemPanel>();

    public static IReadOnlyList<BallData> GetBallDataList(int index) =>
        Ball.IsItem(index) ? PlayData.ConfigDataObject.ItemBallDataList : Levels;

    public static BallData GetBallDataByIndex(int index) => GetBallDataList(index)[index % BallData.FirstItemIndex];

    /// <summary>The piece's diameter.</summary>
    public static float GetBallScaleByBallData(BallData data) => 2 * PlayData.Ball.DefaultRadius + 2 * data.Radius;

    public static int PickRandomIndex() => DrawLevelFrom(PlayData.Game.MinSpawnableIndex);

    /// <summary>Puts a level or an item piece on the board; the caller lets it <see cref="Ball.Appear"/>.</summary>
    /// <returns>Null when neither table has that index.</returns>
    public Ball? Spawn(float x, float y, int index)
    {
        int position = index % BallData.FirstItemIndex;
        if (position < 0 || position >= GetBallDataList(index).Count)
        {
            Utils.MakeLog("index is out of range");
            return null;
        }

        Ball ball = BallPool.Spawn(new Vector2(x, y));
        ball.Init(Id, GetBallDataByIndex(index));
        ManagerTable.GameManager.CheckClearDailyMissionProcess(ball);
        ItemRow?.EnableAllItem();
        return ball;
    }

    public Ball? SpawnPickedBall(float x, float y) => Spawn(x, y, CurrentPickBallData.Index);

    public Ball? SpawnRandomBall(float x, float y) => Spawn(x, y, DrawLevelFrom(0));

    public void Despawn(Ball ball)
    {
        ball.DespawnEntity();
        BallPool.Despawn(ball);
    }

    /// <summary>Takes off the board a piece that got out of the box. It should never happen, so it is logged.</summary>
    public void DespawnEscaped(Ball ball)
    {
        Log.Warning($"A piece of level {ball.Index} got out of the box at {ball.Node.Position}.");
        Escaped?.Invoke(ball);
        Despawn(ball);
    }

    /// <summary>Draws a new next piece, and shows both pieces.</summary>
    /// <param name="isCurrentBallChanged">The former next piece moves up to be the current one.</param>
    public void PickRandomBallData(bool isCurrentBallChanged)
    {
        if (isCurrentBallChanged)
            CurrentPickBallData = NextPickBallData.Index == NotDrawn ? Levels[PickRandomIndex()] : NextPickBallData;

        NextPickBallData = Levels[PickRandomIndex()];
        ShowCurrentPick();
        UIManager ui = ManagerTable.UIManager;
        (ui.GetPanel<NextSpawnBallPanel>() ?? ui.OpenPanel<NextSpawnBallPanel>())?.UpdateNextSpawnBallData(NextPickBallData);
    }

    /// <summary>Makes a level the current piece, if there is such a level.</summary>
    public void PickBallDataByIndex(int index)
    {
        if (index >= 0 && index < Levels.Count)
            CurrentPickBallData = Levels[index];

        ShowCurrentPick();
    }

    public void ChangeCurrentPickBallData(BallData data) => CurrentPickBallData = data;

    /// <summary>Shoves aside the pieces that lie where a merged one is about to grow.</summary>
    public void PushAround(Ball owner)
    {
        Vector2 centre = owner.Node.WorldPosition;
        float push = PlayData.Ball.DefaultPushForce
            + PlayData.Ball.PushForceByIndex * PlayData.Ball.PushForceFactorByIndex * owner.Index;
        int count = Stage.Physics.OverlapCircle(centre, owner.Data.Radius, Ball.Layer, hits);
        foreach (Collider? hit in hits.AsSpan(0, count))
        {
            Vector2 away = hit!.Node.WorldPosition - centre;
            if (hit.Body != owner.Body && away.Length() > SamePlace)
                hit.Body?.AddImpulse(Vector2.Normalize(away) * push);
        }
    }

    protected override void OnCreate()
    {
        id = FirstId;
        CurrentPickBallData = NextPickBallData = new BallData { Index = NotDrawn };
        BallPool.OnAwake().Forget();
    }

    protected override void OnFirstFrame() => ItemRow?.DisableAllItem();

    protected override void OnDestroy() => BallPool.Teardown();

    private static int DrawLevelFrom(int lowest) =>
        Stage.PlayRandom.Range(Math.Min(lowest, Levels.Count), Math.Min(PlayData.Game.MaxSpawnableIndex, Levels.Count));

    private void ShowCurrentPick() => ManagerTable.GameManager.Spawner.UpdateCurrentSpawnBallData(CurrentPickBallData);
}
