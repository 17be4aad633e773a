namespace Tavrik.Brimvale.Sounds;

/// <summary>A timbre: up to four overtones, and how a note swells, bends and ends. Times are in seconds.</summary>
internal sealed record Instrument(params Overtone[] Overtones)
{
    public float Attack { get; init; } = 0.004f;

    /// <summary>How long a note rings on after its written length.</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>Semitones above (or below) its pitch from which a note slides home.</summary>
    public float Bend { get; init; }

    public float BendTime { get; init; } = 0.02f;

    /// <summary>The depth, in semitones, that the vibrato of a held note reaches.</summary>
    public float Vibrato { get; init; }

    /// <summary>Noise feeds the overtones in place of one strike; the shorter their decay, the airier the sound.</summary>
    public bool IsAiry { get; init; }
}
