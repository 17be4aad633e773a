using Tavrik.Brimvale.Entity;

namespace Tavrik.Brimvale.Manager;

/// <summary>The wall of every wumpel that anyone has made. A small pool of entries shows the part near the camera.</summary>
public sealed class RecordWumpelManager : Component
{
    private const int PoolSize = 100;
    private const float Reach = 15;
    private const float SixteenByNine = 1.7777778f;

    // The thin air begins this far up and is as high again, which is enough for a wall of up to LowWall.
    private const float ThinAirHeight = 60;
    private const float LowWall = 100;

    private readonly List<RecordWumpel> poolRecordWumpelList = [];
    private readonly List<RecordWumpel> spawnedRecordWumpelList = [];
    private readonly List<RecordWumpel> willShowRecordWumpelList = [];
    private readonly Visual bgSpriteRenderer =
        WallScenery.ThinAir().At(0, ThinAirHeight).Sized(WallScale.ViewSize.X, ThinAirHeight);

    private readonly WallShelves shelves = new();
    private WallLayout recordWumpelDataList = NoWall();
    private ComponentHandle<RecordWumpelScroller>? recordWumpelScroller;
    private int poolIndex;
    private int seed;

    public RecordWumpelManager() => this.With(bgSpriteRenderer, shelves, Holder);

    /// <summary>The parent of all entries. Its height in the world is the bottom of the scroll range.</summary>
    public Node Holder { get; } = new("Holder");

    public Visual Background => bgSpriteRenderer;

    public int WumpelCount => recordWumpelDataList.Count;

    public float TotalHeight => recordWumpelDataList.TotalHeight;

    public IReadOnlyList<RecordWumpel> SpawnedRecordWumpelList => spawnedRecordWumpelList;

    /// <summary>The shown entries that wait above the screen to drop in.</summary>
    public IReadOnlyList<RecordWumpel> WillShowRecordWumpelList => willShowRecordWumpelList;

    public RecordWumpelScroller? RecordWumpelScroller =>
        ComponentHandle.GetOrCreate(ref recordWumpelScroller, Node, ComponentLookupType.InScene, includeInactive: true).Component;

    /// <summary>Lays the wall out, and aims the camera at the player's newest wumpel or else at the foot.</summary>
    public void ShowRecordWumpel(int totalWumpelCount, int[] myRankArray)
    {
        Log.Info($"totalWumpelCount - {totalWumpelCount} / myRankArrayLength - {myRankArray.Length}");
        int dropCount = GlobalManagerTable.DataManager!.UserData.WillShowWumpelCount;
        recordWumpelDataList = new WallLayout(seed, totalWumpelCount, myRankArray, dropCount);
        shelves.MakeRoomFor(WumpelCount);
        if (TotalHeight > LowWall)
            bgSpriteRenderer.Sized(bgSpriteRenderer.Node.Size.X, TotalHeight + ThinAirHeight - LowWall);

        if (RecordWumpelScroller is not { } scroller)
            return;

        float? ownY = recordWumpelDataList.NewestOwn is { } index ? recordWumpelDataList[index].Position.Y : null;
        SetVisibleWumpelByYPos(ownY ?? 0);
        scroller.SetCameraTargetYPosition(ownY ?? FootOfWall());
    }

    public void SetVisibleWumpelByYPos(float targetYPos)
    {
        willShowRecordWumpelList.Clear();
        spawnedRecordWumpelList.ForEach(static entry => entry.Node.IsActive = false);
        spawnedRecordWumpelList.Clear();

        (int start, int end) = recordWumpelDataList.IndexesNear(targetYPos, Reach);
        for (int index = start; index < end; index++)
        {
            RecordWumpelData data = recordWumpelDataList[index];
            if (Math.Abs(data.Position.Y - targetYPos) >= Reach)
                continue;

            RecordWumpel entry = SpawnRecordWumpel(data);
            spawnedRecordWumpelList.Add(entry);
            if (data.IsShowLobby)
                willShowRecordWumpelList.Add(entry);
        }
    }

    public RecordWumpel SpawnRecordWumpel(RecordWumpelData recordWumpelData)
    {
        RecordWumpel entry = GetPoolRecordWumpel().At(recordWumpelData.Position);
        entry.Node.IsActive = true;
        entry.SetNormalWumpel();
        entry.SetRotator(recordWumpelData.Rotation);
        if (!recordWumpelData.IsMyWumpel)
            return entry;

        if (recordWumpelData.IsShowLobby)
            entry.Node.WorldPosition = new Vector2(0, Stage.Camera.View.Max.Y + WallScale.Width + 1);

        entry.SetYourWumpel(recordWumpelData.IsShowLobby, recordWumpelData.Position);
        return entry;
    }

    /// <summary>The pool is a ring: past its size, the entry handed out longest ago is taken over.</summary>
    public RecordWumpel GetPoolRecordWumpel()
    {
        RecordWumpel entry = poolRecordWumpelList[poolIndex];
        poolIndex = (poolIndex + 1) % poolRecordWumpelList.Count;
        return entry;
    }

    public void EndLobbyWumpelShowing() => recordWumpelDataList.ClearDropMarks();

    public void ClearAllRecordWumpel()
    {
        poolRecordWumpelList.Clear();
        spawnedRecordWumpelList.Clear();
        willShowRecordWumpelList.Clear();
        recordWumpelDataList = NoWall();
        foreach (Node child in Holder.Children.ToArray())
            child.DestroyNow();
    }

    protected override void OnCreate()
    {
        seed = Stage.DecorRandom.Range(0, 10_000);
        Utils.MakeLog(" --------------- AWAKE RECORD WUMPEL MANAGER ---------------");
        for (int i = 0; i < PoolSize; i++)
            poolRecordWumpelList.Add(Holder.AddChild(new RecordWumpel().Hidden()));
    }

    protected override void OnDestroy()
    {
        ClearAllRecordWumpel();
        recordWumpelScroller?.Dispose();
    }

    private static WallLayout NoWall() => new(seed: 0, count: 0, ranks: [], dropCount: 0);

    private static float FootOfWall()
    {
        (float halfView, Vector2 screen) = (Stage.Camera.HalfHeight, Stage.Device.Resolution);
        return halfView - halfView / (screen.Y / screen.X / SixteenByNine) + WallScale.Width;
    }
}
