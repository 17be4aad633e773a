/*
 * Throws paper by splitting a count evenly among one emitter per colour, which share a single
 * style and are added to this component when it is built.
 */
namespace Tavrik.Brimvale;

/// <summary>A shower of paper in the game's colours, on a canvas.</summary>
public sealed class Confetti : Component
{
    private static readonly Color[] Colors = [Palette.Coral, Palette.Gold, Palette.Teal, Color.White, Color.Parse("#FF9EC4")];

    private static readonly ParticleStyle Paper = new()
    {
        Seconds = (1.6f, 2.6f),
        Speed = (500, 1900),
        Size = (26, 46),
        EndSize = 0.7f,
        Spin = (-420, 420),
        Gravity = 750,
        Drag = 2.4f,
        FadeFrom = 0.7f,
    };

    private readonly ParticleEmitter[] emitters =
        [.. Colors.Select(color => new ParticleEmitter("Effects/confetti", Paper).Tinted(color))];

    public Confetti() => this.With(emitters);

    public void Throw(int count)
    {
        // Whole-number division drops the remainder: with five colours, 12 gives 2 to each
        // emitter, 10 in all, and a count below 5 gives each 0.
        foreach (ParticleEmitter emitter in emitters)
            emitter.Emit(count / emitters.Length);
    }
}
