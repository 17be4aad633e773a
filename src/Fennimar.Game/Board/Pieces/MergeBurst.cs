using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Entity;

/// <summary>The splash of colour in which a merged piece arrives, or a removed one leaves.</summary>
public sealed class MergeBurst : Component
{
    private const float LifeSeconds = 1;

    // Lengths are in radii of the piece.
    private readonly ParticleEmitter droplets = new("Effects/dot", new ParticleStyle
    {
        Burst = 14,
        Seconds = (0.45f, 0.75f),
        Distance = (0.7f, 0.95f),
        Speed = (3, 6),
        Size = (0.2f, 0.42f),
        Drag = 4.5f,
        Gravity = 3,
    });

    private readonly ParticleEmitter flash = new("Effects/glow", Flash.Of(2.2f, 1.4f, 0.2f) with { FadeFrom = 0.1f });

    private readonly ParticleEmitter ring = new("Effects/ring", Flash.Of(1.5f, 2.4f, 0.36f) with { FadeFrom = 0.15f });

    private readonly ParticleEmitter sparks = new("Effects/spark", new ParticleStyle
    {
        Burst = 6,
        Seconds = (0.5f, 0.9f),
        Distance = (0.6f, 1),
        Speed = (1.5f, 4),
        Size = (0.4f, 0.7f),
        Spin = (-200, 200),
        Drag = 4,
    });

    public MergeBurst() => this.Sorted(Depth.Effects).Plus(droplets).With(flash, ring, sparks);

    /// <summary>Sets a burst off where a piece is, in the piece's colour.</summary>
    public static void ShowAt(Node piece, BallData data)
    {
        MergeBurst burst = ResourceDataObject.Instance.MergeParticleTemplate.Create().At(piece.WorldPosition);
        burst.Node.Scale = piece.Scale / 2;
        burst.droplets.Color = burst.ring.Color = data.Color;

        // A piece that has only begun to grow has no size yet, so the particles take theirs from its level.
        foreach (ParticleEmitter emitter in burst.Node.GetAllInChildren<ParticleEmitter>())
            emitter.FixedScale = 0.3f + 0.8f * data.Radius;

        Stage.Scenes.Active.AddChild(burst).Node.Destroy(LifeSeconds);
    }
}
