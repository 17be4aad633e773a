namespace Tavrik.Brimvale.Entity;

/// <summary>One pooled entry of the record wall.</summary>
public sealed class RecordWumpel : Component
{
    private const float DropSeconds = 0.5f;
    private const float BounceSeconds = 0.2f;
    private const float BodyRadius = 48;
    private const float TagY = 88;

    private static readonly ParticleStyle Sparkle = new()
    {
        Rate = 4,
        Seconds = (0.6f, 1),
        Distance = (45, 70),
        Speed = (15, 40),
        Size = (24, 42),
        Spin = (-120, 120),
    };

    private static readonly ParticleStyle Burst = Sparkle with { Rate = 0, Speed = (120, 320), Size = (36, 64) };

    private readonly Node rotator = new("Rotator");
    private readonly Node breath = new("Breath");
    private readonly Image normalWumpelObject = Ui.Art("Pieces/wumpel", 2.56f * BodyRadius);
    private readonly Image halo = Ui.Art("Effects/rays", 230).Tinted(Palette.Gold);
    private readonly Node meParticleObject = new("Sparkle");
    private readonly ParticleEmitter landing = new("Effects/spark", Burst);
    // Narrower than a column, so that the tags of neighbours keep apart.
    private readonly Image yourWumpelObject = Ui.Art("Ui/name-tag", 94, 58);
    private readonly Label yourWumpelText = Lettering.Heavy(28).Tinted(Color.White);
    private Vector2 movePos;
    private bool isDropping;

    public RecordWumpel() => this.With(WallScale.InPixels().With(
        meParticleObject.With(
            halo.Sorted(Depth.Pieces - 1),
            new ParticleEmitter("Effects/spark", Sparkle).Sorted(Depth.Effects),
            landing.Sorted(Depth.Effects)),
        breath.At(0, -BodyRadius).With(rotator.At(0, BodyRadius).With(normalWumpelObject)),
        yourWumpelObject.At(0, TagY).With(yourWumpelText.At(0, 6).Sized(84, 40))));

    public float Tilt => rotator.Rotation;

    /// <summary>Where in its breath the wumpel is; the place decides, so that any entry that shows it breathes alike.</summary>
    public float Phase { get; set; }

    public bool IsYours => yourWumpelObject.Node.IsActive;

    public void SetRotator(float degrees) => rotator.Rotation = degrees;

    public void SetNormalWumpel()
    {
        // The pool may take an entry over in the middle of its fall.
        if (isDropping)
            EndDrop();

        normalWumpelObject.Node.IsActive = true;
        yourWumpelObject.Node.IsActive = meParticleObject.IsActive = false;
    }

    /// <param name="isShowLobby">Changes nothing here: a wumpel that is about to drop in looks like the player's others.</param>
    /// <param name="movePos">Its place on the wall.</param>
    public void SetYourWumpel(bool isShowLobby, Vector2 movePos)
    {
        if (!Node.IsActive)
            return;

        SetRotator(0);
        normalWumpelObject.Scaled(1);
        yourWumpelText.Text = BaseView.Text(Key.String.TextLobby13);
        yourWumpelObject.At(-OffColumn(movePos.X) * WallScale.PixelsPerUnit, TagY);
        yourWumpelObject.Node.IsActive = meParticleObject.IsActive = true;
        this.movePos = movePos;
    }

    /// <summary>Drops the wumpel into its place, in front of the home page.</summary>
    public void ShowLobby()
    {
        EndDrop();
        (isDropping, Node.SortingOrder) = (true, Depth.Lifted);
        SetRotator(Stage.DecorRandom.Range(-20f, -10f));
        rotator.RotateTo(0, DropSeconds).Eased(Ease.InCubic);
        Node.MoveTo(movePos, DropSeconds).Eased(Ease.InCubic).Then(() =>
        {
            landing.Emit(14);
            rotator.PunchRotation(0.1f, BounceSeconds, vibrato: 2, elasticity: 1);
            Node.JumpTo(movePos, height: 0.5f, BounceSeconds).Then(EndDrop);
        });
    }

    /// <summary>How far a place on the wall lies beside the middle of its column. The tag keeps to the middle.</summary>
    private static float OffColumn(float x)
    {
        float columns = x / WallScale.Width + WallScale.ColumCnt / 2f - 0.5f;
        return (columns - MathF.Round(columns)) * WallScale.Width;
    }

    // The pose follows from the clock and the place alone, since a wumpel changes entries whenever the wall scrolls.
    protected override void OnLateFrame(FrameTime time)
    {
        float swell = 0.03f * (float)Math.Sin(time.Now * 2.4 + Phase);
        breath.Scale = new Vector2(1 - swell / 2, 1 + swell);
        halo.Turned((float)(time.Now * 24 % 360));
    }

    private void EndDrop()
    {
        Node.StopTweens();
        rotator.StopTweens();
        (isDropping, Node.SortingOrder) = (false, null);
    }
}
