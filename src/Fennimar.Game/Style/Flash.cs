namespace Tavrik.Brimvale;

/// <summary>The style of a single particle that swells and fades, such as a glow or a shock ring.</summary>
public static class Flash
{
    /// <param name="growth">The size at the end, as a multiple of <paramref name="size"/>.</param>
    public static ParticleStyle Of(float size, float growth, float seconds) => new()
    {
        Burst = 1,
        Seconds = (seconds, seconds),
        Size = (size, size),
        EndSize = growth,
        SizeEase = Ease.OutCubic,
        FadeFrom = 0.2f,
    };
}
