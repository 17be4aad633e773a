/*
 * Defines each timbre as data: overtones given as frequency ratio, level and decay in seconds,
 * plus settings for how a note starts, bends and ends. What a definition leaves out keeps the
 * default in Instrument. Two entries are copies of others made with a few changes, and static
 * fields are set from top to bottom, so a copy must stay below its source.
 */
namespace Tavrik.Brimvale.Sounds;

/// <summary>The band. Music and effects share it, so that they sound like one place.</summary>
internal static class Instruments
{
    public static readonly Instrument Marimba =
        new(new(1, 1, 0.38f), new(2, 0.14f, 0.2f), new(4, 0.2f, 0.06f), new(9.2f, 0.04f, 0.012f)) { Release = 0.4f };

    public static readonly Instrument Kalimba =
        new(new(1, 1, 0.13f), new(2, 0.12f, 0.07f), new(5.4f, 0.07f, 0.015f)) { Release = 0.3f };

    public static readonly Instrument Glass = new(new(1, 1, 0.04f), new(2, 0.1f, 0.02f));

    /// <summary>
    /// The second overtone lies just above the first, so the two beat: at 440 Hz they are 1.32 Hz
    /// apart, a slow shimmer.
    /// </summary>
    public static readonly Instrument MusicBox =
        new(new(1, 0.8f, 0.6f), new(1.003f, 0.2f, 0.8f), new(2, 0.12f, 0.3f), new(4, 0.05f, 0.07f)) { Release = 0.7f };

    /// <summary>
    /// The main overtone's long decay of 3.5 seconds lets held notes last, and each note slides up
    /// from 0.4 semitones below.
    /// </summary>
    public static readonly Instrument Flute =
        new(new(1, 1, 3.5f), new(2, 0.2f, 2), new(3, 0.09f, 1.2f), new(4, 0.025f, 0.4f))
        {
            Attack = 0.06f,
            Release = 0.12f,
            Bend = -0.4f,
            BendTime = 0.04f,
            Vibrato = 0.13f,
        };

    public static readonly Instrument Harp =
        new(new(1, 1, 0.45f), new(2, 0.45f, 0.25f), new(3, 0.2f, 0.14f), new(5, 0.07f, 0.06f)) { Release = 0.5f };

    /// <summary>
    /// Keeps the harp's overtones but rings on for 0.12 seconds instead of 0.5, so quick chords
    /// blur less.
    /// </summary>
    public static readonly Instrument Strum = Harp with { Attack = 0.008f, Release = 0.12f };

    /// <summary>Two of its overtones are a little out of tune, and beat slowly against the others.</summary>
    public static readonly Instrument Pad =
        new(new(1, 0.7f, 6), new(1.004f, 0.3f, 6), new(1.997f, 0.22f, 4), new(3, 0.06f, 3)) { Attack = 0.5f, Release = 0.4f };

    /// <summary>Rich in overtones, which carry it on small speakers.</summary>
    public static readonly Instrument Bass =
        new(new(1, 1, 0.7f), new(2, 0.55f, 0.4f), new(3, 0.22f, 0.2f), new(4, 0.1f, 0.1f)) { Attack = 0.01f };

    public static readonly Instrument Woodblock =
        new(new(1, 1, 0.022f), new(2, 0.2f, 0.012f), new(2.76f, 0.18f, 0.007f)) { Attack = 0.002f, Bend = -2, BendTime = 0.01f };

    /// <summary>
    /// Starts 7 semitones high, about 1.5 times the note's frequency, and drops to it.
    /// </summary>
    public static readonly Instrument Thump =
        new(new(1, 1, 0.05f), new(2, 0.3f, 0.03f)) { Bend = 7, BendTime = 0.012f };

    /// <summary>A bubble's pitch rises as it bursts.</summary>
    public static readonly Instrument Bubble =
        new(new(1, 1, 0.055f), new(2, 0.14f, 0.03f), new(3, 0.04f, 0.015f)) { Attack = 0.003f, Bend = -13, BendTime = 0.016f };

    public static readonly Instrument Droplet =
        new(new(1, 1, 0.06f), new(2, 0.16f, 0.04f)) { Attack = 0.008f, Bend = 10, BendTime = 0.028f };

    /// <summary>
    /// Inherits the flute's release and vibrato; only the swell and the slide differ.
    /// </summary>
    public static readonly Instrument SlideWhistle = Flute with { Attack = 0.08f, Bend = -14, BendTime = 0.06f };

    public static readonly Instrument Shaker =
        new(new(1, 1, 0.0003f), new(1.4f, 0.6f, 0.0003f)) { IsAiry = true, Attack = 0.02f, Release = 0.06f };

    /// <summary>
    /// Its decays are longer than the shaker's, so the noise takes on more pitch, making the rise
    /// from 19 semitones below audible.
    /// </summary>
    public static readonly Instrument Breeze =
        new(new(1, 1, 0.004f), new(1.5f, 0.5f, 0.004f))
        {
            IsAiry = true,
            Attack = 0.07f,
            Release = 0.14f,
            Bend = -19,
            BendTime = 0.08f,
        };
}
