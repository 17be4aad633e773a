/*
 * Builds what is seen at the drop point and keeps it in step with the board. RefreshBallSprite
 * sets the size of previewScaler, and each late frame passes half of it to the sun as the radius
 * to hold, then stretches the aim line down to the pile.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

public sealed partial class Spawner
{
    private const float DropY = 6;

    private readonly BallSprites preview = new();
    /// <summary>
    /// Carries the size of the piece, while the preview inside it carries the pop-in scale, so that
    /// the animation never changes the radius given to the sun.
    /// </summary>
    private readonly Node previewScaler = new("PreviewScaler");
    private readonly Sun sun = new();

    public Spawner() => this.At(0, DropY).With(
        AimLine.Sorted(Depth.Pieces - 4),
        sun.Sorted(Depth.Pieces - 2),
        ParticleUseItemObject.Sorted(Depth.Lifted - 2).Hidden(),
        previewScaler.With(preview));

    public LineShape AimLine { get; } = new(Vector2.Zero, Vector2.Zero, width: 0.11f)
    {
        Period = 0.3f,
        Color = Palette.Teal.WithAlpha(0.65f),
    };

    public Image MainSprite => preview.Main;

    public Image SubSprite => preview.Sub;

    /// <summary>The halo around a bomb or a bull that is being readied.</summary>
    public Node ParticleUseItemObject { get; } = new Node("ItemHalo").With(
        Ui.Art("Effects/rays", 4.2f).Tinted(Palette.Gold).Plus(new AutoRotationObject(30)),
        new ParticleEmitter("Effects/spark", new ParticleStyle
        {
            Rate = 14,
            Seconds = (0.6f, 1),
            Distance = (0.6f, 0.9f),
            Speed = (0.6f, 1.2f),
            Size = (0.3f, 0.55f),
            Spin = (-120, 120),
        }));

    public Animator Animator => sun.Animator;

    protected override void OnLateFrame(FrameTime time)
    {
        sun.Hold(previewScaler.Scale.X / 2, Node.Position.X, time.Delta);
        // The line is drawn relative to this node, which stands at DropY: over an empty floor it
        // ends at -6 - 6 = -12.
        AimLine.End = new Vector2(0, TopOfPile() - DropY);
        AimLine.Phase = (AimLine.Phase + 1.5f * time.Delta) % 1;
    }

    private void ShowPreview()
    {
        // A preview already on show is left alone, or repeated calls would restart its growth.
        if (preview.Node.IsActive)
            return;

        preview.Scaled(0.3f).Node.IsActive = true;
        preview.Node.ScaleTo(1, 0.18f).Eased(Ease.OutBack);
    }

    /// <summary>The height of whatever lies straight below.</summary>
    private float TopOfPile()
    {
        float top = Box.FloorY;
        IReadOnlyList<Ball> pile = ManagerTable.BallManager.SpawnedBallList;
        for (int i = 0; i < pile.Count; i++)
        {
            Node piece = pile[i].Node;
            (float radius, float aside) = (piece.Scale.X / 2, piece.Position.X - Node.Position.X);
            // Only a circle that crosses the vertical line counts, which also keeps the root below
            // from a negative number. With radius 1, aside 0.6 and a middle at -4, the top is -4 +
            // 0.8 = -3.2.
            if (Math.Abs(aside) < radius)
                top = Math.Max(top, piece.Position.Y + MathF.Sqrt(radius * radius - aside * aside));
        }

        // A pile above the drop point shortens the line to nothing instead of turning it upwards.
        return Math.Min(top, DropY);
    }
}
