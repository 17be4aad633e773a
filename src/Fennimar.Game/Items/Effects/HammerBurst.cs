using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Entity;

/// <summary>The bang in which a piece goes that a bomb or a bull has hit.</summary>
public sealed class HammerBurst : Component
{
    private const float LifeSeconds = 1;

    // Lengths are in radii of the piece.
    private readonly ParticleEmitter shreds = new("Effects/drop", new ParticleStyle
    {
        Burst = 14,
        Seconds = (0.55f, 0.9f),
        Distance = (0.3f, 0.8f),
        Speed = (5, 10),
        Size = (0.28f, 0.5f),
        Spin = (-400, 400),
        Drag = 3,
        Gravity = 12,
    });

    public HammerBurst() => this.Sorted(Depth.Effects).With(
        new ParticleEmitter("Effects/puff", new ParticleStyle
        {
            Burst = 8,
            Seconds = (0.5f, 0.8f),
            Distance = (0.4f, 0.7f),
            Speed = (2, 4),
            Size = (0.9f, 1.4f),
            EndSize = 0.3f,
            Spin = (-90, 90),
            Drag = 4,
            Gravity = -2,
        }).Tinted(Palette.Cream),
        new ParticleEmitter("Effects/ring", Flash.Of(1.6f, 3, 0.4f)),
        shreds,
        new ParticleEmitter("Effects/boom", Flash.Of(1.7f, 1.9f, 0.32f) with { FadeFrom = 0.6f }),
        new ParticleEmitter("Effects/star", new ParticleStyle
        {
            Burst = 5,
            Seconds = (0.5f, 0.8f),
            Speed = (5, 8),
            Size = (0.4f, 0.65f),
            Spin = (-300, 300),
            Drag = 3.5f,
        }).Tinted(Palette.Gold));

    /// <summary>Sets a bang off where a piece is, with shreds in the piece's colour.</summary>
    public static void ShowAt(Node piece, Color color)
    {
        HammerBurst burst = ResourceDataObject.Instance.HammerParticleTemplate.Create().At(piece.WorldPosition);
        burst.Node.Scale = piece.Scale / 2;
        burst.shreds.Color = color;

        // The smallest piece still deserves a bang, and the largest must not fill the screen with it.
        foreach (ParticleEmitter emitter in burst.Node.GetAllInChildren<ParticleEmitter>())
            emitter.FixedScale = 0.55f + 0.55f * burst.Node.Scale.X;

        Stage.Scenes.Active.AddChild(burst).Node.Destroy(LifeSeconds);
    }
}
