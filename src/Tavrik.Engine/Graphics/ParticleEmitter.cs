using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Throws small copies of a picture from its node, tinted by its colour. They move with the node.</summary>
public sealed class ParticleEmitter(Picture? picture, ParticleStyle style) : Visual
{
    private readonly List<Particle> particles = [];
    private float owed;

    public ParticleEmitter(string pictureName, ParticleStyle style)
        : this(Stage.Resources.Picture(pictureName), style)
    {
    }

    public Picture? Picture { get; set; } = picture;

    /// <summary>Above zero, the particles are drawn at this many world units to a unit, whatever the node's scale.</summary>
    public float FixedScale { get; set; }

    public int Count => particles.Count;

    internal override bool IsBoundByArea => false;

    public void Emit(int count)
    {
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
        float kept = MathF.Exp(-style.Drag * time.Delta);
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Progress += time.Delta / particle.Seconds;
            particle.Velocity = particle.Velocity * kept - Vector2.UnitY * style.Gravity * time.Delta;
            particle.Position += particle.Velocity * time.Delta;
            particle.Turn += particle.Spin * time.Delta;
        }

        particles.RemoveAll(static particle => particle.Progress >= 1);
        owed += style.Rate * time.Delta;
        Emit((int)owed);
        owed %= 1;
    }

    internal override void Draw(Painter painter, Rect area)
    {
        if (Picture is null)
            return;

        Matrix3x2 toScreen = painter.ToScreen;
        if (FixedScale > 0)
            toScreen = Matrix3x2.CreateScale(FixedScale * Stage.Camera.PixelsPerUnit) with { Translation = toScreen.Translation };

        Vector2 shape = Picture.Size / Math.Max(Picture.Size.X, Picture.Size.Y);
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            Vector2 half = shape / 2 * particle.Size * float.Lerp(1, style.EndSize, style.SizeEase.At(particle.Progress));
            float alpha = Alpha * (1 - Curves.Phase(particle.Progress, style.FadeFrom, 1));
            Matrix3x2 placed =
                Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Turn)) with { Translation = particle.Position };
            painter.SetTransform(placed * toScreen);
            painter.DrawPicture(Picture, new SKRect(-half.X, -half.Y, half.X, half.Y), Color.WithAlpha(alpha));
        }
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
