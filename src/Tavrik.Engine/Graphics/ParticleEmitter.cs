/*
 * Simulates a list of short-lived particles in the node's own space and draws the picture once for
 * each. Enabling throws the style's burst; each frame then moves and ages the particles, drops the
 * expired and throws what the rate has earned. Disabling empties the list. InkOnScreen and Draw
 * read that list through the same size and placement helpers, so the reported bounds follow what
 * is drawn.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Throws small copies of a picture from its node, tinted by its colour. They move with the node.</summary>
public sealed class ParticleEmitter(Picture? picture, ParticleStyle style) : Visual
{
    private readonly List<Particle> particles = [];
    /// <summary>
    /// The fraction of a particle earned by the rate but not yet thrown, carried from frame to
    /// frame.
    /// </summary>
    private float owed;

    public ParticleEmitter(string pictureName, ParticleStyle style)
        : this(Stage.Resources.Picture(pictureName), style)
    {
    }

    public Picture? Picture
    {
        get;
        set => Change(ref field, value);
    } = picture;

    /// <summary>Above zero, the particles are drawn at this many world units to a unit, whatever the node's scale.</summary>
    public float FixedScale
    {
        get;
        set => Change(ref field, value);
    }

    public int Count => particles.Count;

    internal override bool IsBoundByArea => false;

    public void Emit(int count)
    {
        if (count > 0)
            LookChanged();

        // One direction serves both the start offset and the velocity, so a particle flies
        // straight out from the node. SinCosPi takes half turns: 90 degrees becomes 0.5 and gives
        // (0, 1).
        for (int i = 0; i < count; i++)
        {
            (float sin, float cos) = float.SinCosPi(Pick(style.Direction) / 180);
            var direction = new Vector2(cos, sin);
            particles.Add(new Particle
            {
                Position = direction * Pick(style.Distance),
                Velocity = direction * Pick(style.Speed),
                Seconds = Pick(style.Seconds),
                Size = Pick(style.Size),
                Turn = Pick(style.Turn),
                Spin = Pick(style.Spin),
            });
        }
    }

    protected override void OnEnable() => Emit(style.Burst);

    protected override void OnDisable() => particles.Clear();

    protected internal override void OnFrame(FrameTime time)
    {
        // Asked before the expired are removed, so the frame that drops the last particle still
        // counts as a change.
        if (particles.Count > 0)
            LookChanged();

        // Exponential decay makes drag independent of the frame rate: a drag of 2 over half a
        // second keeps about 0.37 of the speed, in however many frames.
        float kept = MathF.Exp(-style.Drag * time.Delta);
        // The span gives references into the list, so the structs are changed in place. The list
        // must not grow or shrink meanwhile, hence removal and throwing come afterwards.
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Progress += time.Delta / particle.Seconds;
            particle.Velocity = particle.Velocity * kept - Vector2.UnitY * style.Gravity * time.Delta;
            particle.Position += particle.Velocity * time.Delta;
            particle.Turn += particle.Spin * time.Delta;
        }

        particles.RemoveAll(static particle => particle.Progress >= 1);
        // At a rate of 30 and 60 frames a second each frame adds 0.5, so every second frame throws
        // one.
        owed += style.Rate * time.Delta;
        Emit((int)owed);
        owed %= 1;
    }

    /// <summary>Every particle, whichever way it is turned.</summary>
    internal override Rect InkOnScreen(Matrix3x2 toScreen, Rect area)
    {
        if (Picture is null || particles.Count == 0)
            return default;

        (Vector2 min, Vector2 max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            // Half the diagonal reaches the corners at any turn, so the rotation need not be
            // worked out.
            float reach = HalfSizeOf(particle).Length();
            min = Vector2.Min(min, particle.Position - new Vector2(reach));
            max = Vector2.Max(max, particle.Position + new Vector2(reach));
        }

        return Rect.Between(min, max).Transformed(Placed(toScreen));
    }

    internal override void Draw(Painter painter, Rect area)
    {
        if (Picture is null)
            return;

        Matrix3x2 toScreen = Placed(painter.ToScreen);
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            Vector2 half = HalfSizeOf(particle);
            float alpha = Alpha * (1 - Curves.Phase(particle.Progress, style.FadeFrom, 1));
            Matrix3x2 placed =
                Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Turn)) with { Translation = particle.Position };
            // The left matrix applies first: turn and move within the node, then go to the screen.
            painter.SetTransform(placed * toScreen);
            painter.DrawPicture(Picture, new SKRect(-half.X, -half.Y, half.X, half.Y), Color.WithAlpha(alpha));
        }
    }

    /// <summary>
    /// A fixed scale keeps only the translation of the node's matrix, dropping its rotation along
    /// with its scale.
    /// </summary>
    private Matrix3x2 Placed(Matrix3x2 toScreen) => FixedScale > 0
        ? Matrix3x2.CreateScale(FixedScale * Stage.Camera.PixelsPerUnit) with { Translation = toScreen.Translation }
        : toScreen;

    /// <summary>
    /// Size measures the longer side: a 200 by 100 picture at size 1 has halves of 0.5 and 0.25
    /// before easing. Callers must have checked that Picture is not null.
    /// </summary>
    private Vector2 HalfSizeOf(in Particle particle)
    {
        Vector2 shape = Picture!.Size / Math.Max(Picture.Size.X, Picture.Size.Y);
        return shape / 2 * particle.Size * float.Lerp(1, style.EndSize, style.SizeEase.At(particle.Progress));
    }

    private static float Pick((float Min, float Max) range) => Stage.DecorRandom.Range(range.Min, range.Max);

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Progress;
        public float Seconds;
        public float Size;
        public float Turn;
        public float Spin;
    }
}
