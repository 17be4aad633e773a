namespace Fennimar.Desktop;

/// <summary>One playing of a clip, read from its start to its end, or round and round.</summary>
internal sealed class Playhead
{
    /// <summary>What a streamed clip makes at a time: about a twentieth of a second.</summary>
    private const int StreamedSamples = 2048 * SoundClip.Channels;

    private readonly Task<short[]>? rendering;
    private readonly Task<ISampleStream>? opening;
    private readonly int roundLength;
    private readonly short[] made = [];
    private int position;

    public Playhead(Task<short[]> rendering) => this.rendering = rendering;

    /// <summary>Starts the clip on a worker thread, as its first samples take a while.</summary>
    public Playhead(SoundClip streamed)
    {
        opening = Task.Run(streamed.OpenStream);
        roundLength = (int)Math.Round((double)streamed.Seconds * SoundClip.SampleRate) * SoundClip.Channels;
        made = new short[StreamedSamples];
    }

    /// <summary>Up to that many of the next samples; none once the clip has ended, or while it is still being made.</summary>
    public ReadOnlySpan<short> Take(int count, bool isLooping)
    {
        if (opening is not null)
            return opening.IsCompletedSuccessfully ? TakeStreamed(opening.Result, count, isLooping) : [];
        if (!rendering!.IsCompletedSuccessfully)
            return [];

        short[] samples = rendering.Result;
        if (isLooping && position == samples.Length)
            position = 0;
        ReadOnlySpan<short> taken = samples.AsSpan(position, Math.Min(count, samples.Length - position));
        position += taken.Length;
        return taken;
    }

    private ReadOnlySpan<short> TakeStreamed(ISampleStream stream, int count, bool isLooping)
    {
        if (position == roundLength && isLooping)
            position = 0;

        Span<short> taken = made.AsSpan(0, Math.Min(Math.Min(count, made.Length), roundLength - position));
        stream.Fill(taken);
        position += taken.Length;
        return taken;
    }
}
