namespace Tavrik.Brimvale.Sounds;

/// <summary>Gives back what was pushed a fixed number of frames ago.</summary>
internal sealed class DelayLine(int frames)
{
    private readonly float[] samples = new float[frames];
    private int position;

    public float Oldest => samples[position];

    public void Push(float sample)
    {
        samples[position] = sample;
        position = position + 1 == samples.Length ? 0 : position + 1;
    }

    /// <summary>Uses the line as an all-pass filter, which smears a sound in time and leaves its colour alone.</summary>
    public float Smear(float sample)
    {
        const float Feedback = 0.6f;
        var fed = sample + Feedback * Oldest;
        var smeared = Oldest - Feedback * fed;
        Push(fed);
        return smeared;
    }
}
