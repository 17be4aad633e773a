using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>The parts of a frame to draw again: a few rectangles, two merged into one wherever that costs little more.</summary>
internal sealed class Damage
{
    private const int MostParts = 8;

    /// <summary>The pixels that a merge may add, at most, without being paid for by what it saves.</summary>
    private const int Slack = 48 * 48;

    private readonly List<SKRectI> parts = [];

    public IReadOnlyList<SKRectI> Parts => parts;

    public void Clear() => parts.Clear();

    public void Add(SKRectI area)
    {
        if (area.IsEmpty)
            return;

        for (int i = parts.Count - 1; i >= 0; i--)
        {
            SKRectI union = SKRectI.Union(parts[i], area);
            if (AreaOf(union) <= AreaOf(parts[i]) + AreaOf(area) + Slack)
            {
                // The larger part may now merge with one that it missed before.
                parts.RemoveAt(i);
                Add(union);
                return;
            }
        }

        parts.Add(area);
        if (parts.Count > MostParts)
            MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        (int First, int Second, long Cost) best = (0, 1, long.MaxValue);
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                long cost = AreaOf(SKRectI.Union(parts[i], parts[j])) - AreaOf(parts[i]) - AreaOf(parts[j]);
                if (cost < best.Cost)
                    best = (i, j, cost);
            }
        }

        SKRectI merged = SKRectI.Union(parts[best.First], parts[best.Second]);
        parts.RemoveAt(best.Second);
        parts.RemoveAt(best.First);
        Add(merged);
    }

    private static long AreaOf(SKRectI area) => (long)area.Width * area.Height;
}
