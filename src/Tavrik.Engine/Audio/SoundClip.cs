namespace Tavrik.Engine;

/// <summary>A sound whose samples are made on first use, so that a run without a speaker never pays for them.</summary>
/// <param name="render">Makes the samples; may be called on any thread, and at most once.</param>
public sealed class SoundClip(string name, float seconds, Func<short[]> render)
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private readonly Lazy<short[]> samples = new(render);

    public string Name => name;

    public float Seconds => seconds;

    /// <summary>Left and right samples in turn.</summary>
    public short[] Samples => samples.Value;
}
