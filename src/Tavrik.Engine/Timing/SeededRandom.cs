namespace Tavrik.Engine;

/// <summary>A generator whose draws depend on its seed alone, on every system and runtime (SplitMix64).</summary>
public sealed class SeededRandom(long seed)
{
    private const ulong Stride = 0x9E3779B97F4A7C15;

    private ulong state = Mix((ulong)seed);

    /// <summary>
    /// Uniform from <paramref name="min"/> up to but without <paramref name="max"/>; <paramref name="min"/> if they are equal.
    /// </summary>
    public int Range(int min, int max) => (int)(min + (long)(NextShare() * ((long)max - min)));

    /// <summary>Uniform between the two.</summary>
    public float Range(float min, float max) => (float)(min + NextShare() * (max - min));

    /// <summary>Jumps ahead as if that many draws had been made, in constant time.</summary>
    public void Skip(long draws) => state += Stride * (ulong)draws;

    private static ulong Mix(ulong bits)
    {
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }

    private double NextShare() => (Mix(state += Stride) >> 11) / (double)(1UL << 53);
}
