using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>One piece on the board. Pieces are pooled, so <see cref="Init"/> must wipe every trace of the last life.</summary>
public sealed partial class Ball : Component
{
    public const string Tag = "Ball";
    public const int Layer = 3;

    /// <summary>Of a piece at scale 1; the node's scale is the piece's diameter.</summary>
    private const float ColliderRadius = 0.5f;
    private const float TriggerMargin = 0.05f;
    private const float Friction = 0.25f;
    private const float Bounciness = 0.1f;

    private readonly BallSprites sprites = new();
    private BallState bookState = BallState.None;

    public Ball()
    {
        (Node.Tag, Node.Layer) = (Tag, Layer);
        this.Plus(Body, CircleCollider, CircleTrigger, CustomCollider).With(sprites).Hidden();
    }

    /// <summary>Differs from one life of a pooled piece to the next.</summary>
    public int Id { get; private set; }

    /// <summary>The level, or the number of an item piece.</summary>
    public int Index => Data.Index;

    public BallData Data { get; private set; }

    public BallState CurrentState { get; private set; } = BallState.None;

    /// <summary>Still falling or growing in, or about to.</summary>
    public bool IsArriving =>
        CurrentState is BallState.Appear or BallState.Fall || bookState is BallState.Appear or BallState.Fall;

    public Image MainSprite => sprites.Main;

    public Image SubSprite => sprites.Sub;

    public Body Body { get; } = new() { GravityScale = 2.6f, Drag = 0.1f, AngularDrag = 1 };

    public CircleCollider CircleCollider { get; } = new(ColliderRadius) { Friction = Friction, Bounciness = Bounciness };

    /// <summary>On only for an item piece.</summary>
    public CircleCollider CircleTrigger { get; } = new(ColliderRadius + TriggerMargin) { IsTrigger = true };

    public PolygonCollider CustomCollider { get; } = new() { Friction = Friction, Bounciness = Bounciness };

    public static bool IsItem(int index) => index >= BallData.FirstItemIndex;

    /// <summary>The piece that a collider belongs to, if any.</summary>
    public static Ball? Of(Collider collider) => collider.Node.Tag == Tag ? collider.Body?.Node.Get<Ball>() : null;

    public void Init(int entityId, BallData data)
    {
        (Id, Data, isMerged) = (entityId, data, false);
        BookState(BallState.None, isForce: true);
        InitLook();
        InitBody();
        InitForces();
    }

    /// <param name="isFalling">A drop, at full size at once; otherwise the piece grows in where it is.</param>
    public void Appear(bool isFalling)
    {
        contineDisappearCor = null;
        GlobalManagerTable.SoundManager?.PlaySFX(isFalling ? Key.Sound.SfxBallSpawn : Key.Sound.SfxBallAppear);
        float scale = BallManager.GetBallScaleByBallData(Data);
        BookState(isFalling ? BallState.Fall : BallState.Appear);
        if (isFalling)
        {
            Node.Scaled(scale);
            return;
        }

        // On the physics clock, since the collider grows too: the board must not depend on the frame rate.
        Node.ScaleTo(scale, PlayData.Ball.AppearDuration).Eased(Ease.OutBack).On(TweenClock.Physics).Then(Settle);
    }

    /// <summary>A booked state comes into force with the next physics step, a forced one at once.</summary>
    public void BookState(BallState state, bool isForce = false)
    {
        bookState = state;
        if (isForce)
            CurrentState = state;
    }

    public void SortOnUI(int order) => sprites.SortAt(order);

    public void SortUnderUI(int order) => sprites.SortAt(order);

    /// <summary>Leaving the pool takes nothing more than <see cref="Init"/> and <see cref="Appear"/>.</summary>
    public void SpawnEntity() { }

    public void DespawnEntity() => BookState(BallState.None);

    protected override void OnPhysicsStep(float step)
    {
        if (!Box.Bounds.Contains(Node.Position))
        {
            ManagerTable.BallManager.DespawnEscaped(this);
            return;
        }

        bool endsGrowIn = CurrentState is BallState.None or BallState.Appear && bookState == BallState.Idle;
        CurrentState = bookState;
        Body.IsSwept = CurrentState == BallState.Fall;
        StepSpring(step);
        if (CurrentState == BallState.Idle)
            PushAtRest(step);
        if (endsGrowIn)
            MeetNeighbours();
    }

    private void Settle()
    {
        if (CurrentState != BallState.ContinueDisappear)
            BookState(BallState.Idle);
    }

    private void InitLook()
    {
        Node.StopTweens();
        Node.Scaled(0).Turned(0);
        StopPulsing();
        sprites.Show(Data);
        sprites.SortAt(Depth.Pieces);
        MainSprite.Alpha = 1;

        // The silhouette shows only through a pulsing piece. Drawing it under all the others would double their cost.
        SubSprite.IsEnabled = false;
    }

    private void InitBody()
    {
        float radius = ColliderRadius * BallManager.GetBallScaleByBallData(Data);
        Body.Halt();
        Body.IsSimulated = true;
        Body.Mass = Data.Mass + PlayData.Ball.DefaultMass;
        Body.Inertia = Body.Mass * radius * radius / 2;

        bool isSolid = Data.ItemType != ItemType.Bull;
        if (Data.IsCustomCollider)
            CustomCollider.Points = Data.CustomColliderPoints ?? [];

        CustomCollider.IsEnabled = isSolid && Data.IsCustomCollider;
        CircleCollider.IsEnabled = isSolid;
        CircleTrigger.IsEnabled = IsItem(Index);
    }
}
