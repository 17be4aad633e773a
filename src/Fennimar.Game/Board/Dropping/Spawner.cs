using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>The drop point: it shows the current piece, follows the aim and lets the piece go.</summary>
public sealed partial class Spawner : Component
{
    private SpawnerState bookState = SpawnerState.None;
    private float maxHalfWidth;
    private Ball? lastBall;
    private int lastBallId;
    private bool isAlreadyPickRandomBallData;

    public SpawnerState CurrentState { get; private set; } = SpawnerState.None;

    public BallData CurrentBallData { get; private set; }

    /// <summary>The last drop, while it is on the board. The pool may since have made another piece of its object.</summary>
    private Ball? LastDrop => lastBall is { IsRunning: true } && lastBall.Id == lastBallId ? lastBall : null;

    public void Move(float x) => Node.Position = Node.Position with { X = Math.Clamp(x, -maxHalfWidth, maxHalfWidth) };

    /// <summary>Drops the current piece, if a drop is allowed now.</summary>
    public void Spawn()
    {
        if (!ManagerTable.GameManager.IsPlayGame || CurrentState == SpawnerState.Wait)
            return;

        if (lastBall is not null)
            Log.Info(lastBall.CurrentState.ToString());

        if (ManagerTable.BallManager.SpawnPickedBall(Node.WorldPosition.X, Node.WorldPosition.Y) is not { } ball)
        {
            Draw();
            return;
        }

        (lastBall, lastBallId) = (ball, ball.Id);
        Log.Info(ball.CurrentState.ToString());
        ball.Appear(isFalling: true);

        // At once, for one release may be reported by two receivers.
        Enter(bookState = SpawnerState.Wait);
        if (ball.Data.ItemType == ItemType.None)
            (isAlreadyPickRandomBallData, preview.Node.IsActive) = (false, false);
        else
            Draw();

        Animator.Play(Anim.SunPut);
    }

    public void UpdateCurrentSpawnBallData(BallData data) => RefreshBallSprite(CurrentBallData = data);

    /// <summary>Shows a piece without making it the current one.</summary>
    public void RefreshBallSprite(BallData data)
    {
        preview.Show(data);
        previewScaler.Scaled(BallManager.GetBallScaleByBallData(data));

        // An item can be readied while the last drop is in the air and the hand is empty.
        if (data.ItemType != ItemType.None)
            ShowPreview();
    }

    public void SortOnUI(int order) => preview.SortAt(order);

    public void SortUnderUI(int order) => preview.SortAt(order);

    /// <summary>The state comes into force at the start of the next frame.</summary>
    public void BookState(SpawnerState state) => bookState = state;

    protected override void OnCreate()
    {
        maxHalfWidth = PlayData.Game.MaxHalfWidth;
        ManagerTable.BallManager.PickRandomBallData(isCurrentBallChanged: true);
        BookState(SpawnerState.Ready);
    }

    protected override void OnFrame(FrameTime time)
    {
        if (bookState != CurrentState)
            Enter(bookState);
        if (CurrentState == SpawnerState.None)
            return;

        if (ItemManager.Instance?.ReadyItemSlotElement is not null || LastDrop is { IsArriving: true })
        {
            BookState(SpawnerState.Wait);
            return;
        }

        BookState(SpawnerState.Ready);
        if (isAlreadyPickRandomBallData || LastDrop?.CurrentState == BallState.Merge)
            return;

        // An item piece that was bought while the last drop fell has taken the place of this draw.
        if (CurrentBallData.ItemType == ItemType.None)
            Draw();

        isAlreadyPickRandomBallData = true;
    }

    private void Enter(SpawnerState state)
    {
        CurrentState = state;
        if (state != SpawnerState.None)
            AimLine.IsEnabled = state == SpawnerState.Ready;
        if (state == SpawnerState.Ready)
            ShowPreview();
    }

    private void Draw()
    {
        isAlreadyPickRandomBallData = true;
        ManagerTable.BallManager.PickRandomBallData(isCurrentBallChanged: true);
    }

    public static class Anim
    {
        public const string SunPut = "SunPut";
    }
}
