/*
 * Drives a fixed set of puff and splinter emitters for as long as ItemEarthquake shakes the walls.
 * Raise starts a routine that, at every beat, lets each emitter give off one particle or none,
 * with a chance that sinks as the time runs out. BullDust borrows the splinter style.
 */
namespace Tavrik.Brimvale.Entity;

/// <summary>The dust and splinters that an earthquake knocks off the box.</summary>
internal sealed class QuakeDust : Component
{
    public static readonly ParticleStyle Splinters = new()
    {
        Seconds = (0.5f, 0.9f),
        Direction = (40, 140),
        Speed = (4, 9),
        Size = (0.3f, 0.5f),
        EndSize = 0.7f,
        Spin = (-600, 600),
        Gravity = 20,
    };

    private const float BeatSeconds = 0.1f;

    private static readonly ParticleStyle Puffs = new()
    {
        Seconds = (0.5f, 0.9f),
        Direction = (10, 170),
        Distance = (0, 0.6f),
        Speed = (1, 3),
        Size = (0.7f, 1.4f),
        EndSize = 0.3f,
        Spin = (-90, 90),
        Drag = 2,
    };

    /// <summary>
    /// The range runs from -2 to 2, so the puffs stand at x = -4.8, -2.4, 0, 2.4 and 4.8.
    /// </summary>
    private readonly ParticleEmitter[] emitters =
    [
        .. Enumerable.Range(-2, 5)
            .Select(i => new ParticleEmitter("Effects/puff", Puffs).Tinted(Palette.Sand).At(2.4f * i, -6.2f)),
        new ParticleEmitter("Effects/splinter", Splinters).Tinted(Palette.Wood).At(-5, 5.2f),
        new ParticleEmitter("Effects/splinter", Splinters).Tinted(Palette.Wood).At(5, 5.2f),
    ];

    public QuakeDust() => this.Sorted(Depth.Effects).With(emitters);

    /// <summary>Thick at first, and thinning out with the shake.</summary>
    public void Raise(float seconds) => StartRoutine(async token =>
    {
        for (float left = seconds; left > 0; left -= BeatSeconds)
        {
            // Each emitter draws for itself: with 2 seconds in all and 0.5 left, about one draw in
            // four emits.
            foreach (ParticleEmitter emitter in emitters)
                emitter.Emit(Stage.DecorRandom.Range(0, seconds) < left ? 1 : 0);
            await Wait.Seconds(BeatSeconds, token);
        }
    });
}
