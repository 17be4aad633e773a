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

    // Its ends are drawn only this far from the holder, where floats still place them exactly.
    private const float ThinAirReach = 500;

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
    private double backgroundHeight = ThinAirHeight;

    public RecordWumpelManager() => this.With(bgSpriteRenderer, shelves, Holder);

    /// <summary>The parent of all entries. Its height in the world is the bottom of the scroll range.</summary>
    public Node Holder { get; } = new("Holder");

    public Visual Background => bgSpriteRenderer;

    /// <summary>From the lower edge of the thin air to its upper one, which may lie far out of sight.</summary>
    public double BackgroundHeight => backgroundHeight;

    public int WumpelCount => recordWumpelDataList.Count;

    public float TotalHeight => recordWumpelDataList.TotalHeight;

    /// <summary>
    /// The row at the holder's height. The wall is placed from a row near the camera, and the camera from there, so
    /// that what is in sight is placed exactly however high the wall is.
    /// </summary>
    public int BaseRow { get; private set; }

    /// <summary>How far the holder stands above the foot of the wall.</summary>
    public double OriginY => BaseRow * (double)WallScale.Height;

    /// <summary>From the holder to the top of the scroll range.</summary>
    public float TopFromHolder => (float)((recordWumpelDataList.LastRow - BaseRow) * (double)WallScale.Height);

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
        recordWumpelDataList = new WallLayout(seed, totalWumpelCount, myRankArray, dropCount) { BaseRow = BaseRow };
        shelves.MakeRoomFor(WumpelCount);
        double wallHeight = recordWumpelDataList.LastRow * (double)WallScale.Height;
        if (wallHeight > LowWall)
            backgroundHeight = wallHeight + ThinAirHeight - LowWall;

        int? own = recordWumpelDataList.NewestOwn;
        int targetRow = own / WallScale.ColumCnt ?? 0;
        if (Math.Abs((targetRow - BaseRow) * (double)WallScale.Height) > WallScale.OriginReach)
            MoveOrigin(targetRow);
        else
            PlaceThinAir();
        if (RecordWumpelScroller is not { } scroller)
            return;

        float? ownY = own is { } index ? recordWumpelDataList[index].Position.Y : null;
        SetVisibleWumpelByYPos(ownY ?? 0);
        scroller.SetCameraTargetYPosition(ownY ?? FootOfWall());
    }

    /// <summary>Places the wall from another row, and moves the camera with it, so that nothing moves in sight.</summary>
    public void MoveOrigin(int baseRow)
    {
        float shift = (float)((baseRow - BaseRow) * (double)WallScale.Height);
        BaseRow = recordWumpelDataList.BaseRow = shelves.BaseRow = baseRow;
        RecordWumpelScroller?.MoveBy(-shift);
        PlaceThinAir();
    }

    public void SetVisibleWumpelByYPos(float targetYPos)
    {
        willShowRecordWumpelList.Clear();
        spawnedRecordWumpelList.ForEach(static entry => entry.Node.IsActive = false);
        spawnedRecordWumpelList.Clear();

        (int start, int end) = recordWumpelDataList.IndexesNear(targetYPos + OriginY, Reach);
        for (int index = start; index < end; index++)
        {
            RecordWumpelData data = recordWumpelDataList[index];
            if (Math.Abs(data.Position.Y - targetYPos) >= Reach)
                continue;

            RecordWumpel entry = SpawnRecordWumpel(data);
            entry.Phase = (float)Math.IEEERemainder(data.Position.Y + OriginY - data.Position.X * 0.55, Math.Tau);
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

    /// <summary>The part of the thin air near the holder, which is all that can come into sight from there.</summary>
    private void PlaceThinAir()
    {
        double bottom = ThinAirHeight - OriginY;
        double top = bottom + backgroundHeight;
        (bottom, top) = (Math.Max(bottom, -ThinAirReach), Math.Min(top, ThinAirReach));
        bgSpriteRenderer.Node.IsActive = top > bottom;
        bgSpriteRenderer.At(0, (float)bottom).Sized(bgSpriteRenderer.Node.Size.X, (float)Math.Max(top - bottom, 0));
    }

    private static WallLayout NoWall() => new(seed: 0, count: 0, ranks: [], dropCount: 0);

    private static float FootOfWall()
    {
        (float halfView, Vector2 screen) = (Stage.Camera.HalfHeight, Stage.Device.Resolution);
        return halfView - halfView / (screen.Y / screen.X / SixteenByNine) + WallScale.Width;
    }
}
