/*
 * Sets off puffs in the wake of a bull piece and a bigger burst where it ends. ItemBull calls
 * Trail with each bull's position in every late frame, and Land at a wall. Both build a new
 * emitter and hand it to SetOff, which hangs it below this node and lets it expire.
 */
namespace Tavrik.Brimvale.Entity;

/// <summary>The dust behind a charging bull, and the cloud in which it ends.</summary>
internal sealed class BullDust : Component
{
    private const float TrailGap = 0.45f;
    /// <summary>
    /// Longer than the 0.9 seconds that a splinter can last.
    /// </summary>
    private const float LifeSeconds = 1;

    private static readonly ParticleStyle Wake = new()
    {
        Burst = 2,
        Seconds = (0.4f, 0.7f),
        Distance = (0.1f, 0.5f),
        Speed = (0.4f, 1.4f),
        Size = (0.6f, 1),
        EndSize = 0.2f,
        Spin = (-90, 90),
        Gravity = -2,
    };

    private static readonly ParticleStyle Cloud = Wake with
    {
        Burst = 12,
        Direction = (0, 180),
        Speed = (3, 7),
        Size = (0.9f, 1.5f),
        Drag = 4,
    };

    private Vector2 lastPuff;

    public BullDust() => this.Sorted(Depth.Pieces - 2);

    public void Trail(Vector2 position)
    {
        // Spaces the puffs by distance, not by frame: at 0.2 units a frame, the third step is the
        // first to pass 0.45.
        if (Vector2.Distance(position, lastPuff) < TrailGap)
            return;

        lastPuff = position;
        SetOff(Puffs(Wake), position);
    }

    public void Land(Vector2 position)
    {
        SetOff(Puffs(Cloud).Sorted(Depth.Effects).With(
            new ParticleEmitter("Effects/ring", Flash.Of(1.4f, 3.2f, 0.4f)),
            new ParticleEmitter("Effects/splinter", QuakeDust.Splinters with { Burst = 9 }).Tinted(Palette.Wood)), position);
    }

    private static ParticleEmitter Puffs(ParticleStyle style) => new ParticleEmitter("Effects/puff", style).Tinted(Palette.Sand);

    private void SetOff(ParticleEmitter emitter, Vector2 position) =>
        Node.AddChild(emitter.At(position)).Node.Destroy(LifeSeconds);
}
