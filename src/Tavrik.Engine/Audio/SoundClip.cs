namespace Tavrik.Engine;

/// <summary>
/// A sound: either held whole, its samples made on first use so that a run without a speaker never pays for them, or made
/// as it plays, for a long one that would take much memory.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private readonly Lazy<short[]>? samples;
    private readonly Func<ISampleStream>? open;

    /// <param name="render">Makes the samples; may be called on any thread, and at most once.</param>
    public SoundClip(string name, float seconds, Func<short[]> render)
        : this(name, seconds) => samples = new(render);

    /// <param name="open">Starts a playing, which repeats after <paramref name="seconds"/>; may be called on any thread.</param>
    public SoundClip(string name, float seconds, Func<ISampleStream> open)
        : this(name, seconds) => this.open = open;

    private SoundClip(string name, float seconds)
    {
        Name = name;
        Seconds = seconds;
    }

    public string Name { get; }

    public float Seconds { get; }

    /// <summary>Whether it is made as it plays, through <see cref="OpenStream"/>.</summary>
    public bool IsStreamed => open is not null;

    /// <summary>Left and right samples in turn. A streamed clip makes one round of them anew at each call.</summary>
    public short[] Samples
    {
        get
        {
            if (samples is not null)
                return samples.Value;

            var round = new short[(int)Math.Round((double)Seconds * SampleRate) * Channels];
            open!().Fill(round);
            return round;
        }
    }

    /// <summary>A new playing from the start, for a streamed clip.</summary>
    public ISampleStream OpenStream() =>
        open?.Invoke() ?? throw new InvalidOperationException($"{Name} is held whole, not streamed.");
}
