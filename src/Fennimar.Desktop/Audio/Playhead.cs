namespace Fennimar.Desktop;

/// <summary>One playing of a clip, read from its start to its end, or round and round.</summary>
internal sealed class Playhead(Task<short[]> rendering)
{
    private int position;

    /// <summary>Up to that many of the next samples; none once the clip has ended, or while it is still being made.</summary>
    public ReadOnlySpan<short> Take(int count, bool isLooping)
    {
        if (!rendering.IsCompletedSuccessfully)
            return [];

        short[] samples = rendering.Result;
        if (isLooping && position == samples.Length)
            position = 0;
        ReadOnlySpan<short> taken = samples.AsSpan(position, Math.Min(count, samples.Length - position));
        position += taken.Length;
        return taken;
    }
}
