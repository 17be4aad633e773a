namespace Tavrik.Brimvale.Sounds;

/// <summary>One note. Times are in seconds; the pan runs from -1 (left) to 1 (right).</summary>
internal readonly record struct Note(Instrument Instrument, float Frequency, float Start, float Length, float Level, float Pan)
{
    public float End => Start + Length + Instrument.Release;
}
