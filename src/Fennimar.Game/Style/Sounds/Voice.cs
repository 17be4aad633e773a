/*
 * Sounds one note, block by block, until IsOver tells the synthesizer to drop it. The constructor
 * works out what stays fixed, and AddTo then turns and shrinks the overtones frame by frame under
 * a moving loudness and pitch. The position in the note lives in frame, which only AddTo moves, so
 * blocks must be asked for in order and without gaps.
 */
using System.Runtime.CompilerServices;

namespace Tavrik.Brimvale.Sounds;

/// <summary>A note as it sounds. Each overtone is a point that spirals in on the origin; one vector turns all four.</summary>
internal sealed class Voice
{
    private const float FrameSeconds = 1f / SoundClip.SampleRate;
    private const float VibratoHertz = 5;
    private const float VibratoOnset = 0.6f;

    /// <summary>Inaudible noise that keeps a spent overtone clear of denormal numbers, which are very slow.</summary>
    private const float NoiseFloor = 1e-12f;

    private readonly Note note;
    private readonly Vector2 gain;
    private readonly Vector4 radiansPerFrame;
    private readonly Vector4 damping;
    /// <summary>
    /// Stays at the noise floor unless the instrument is airy.
    /// </summary>
    private readonly Vector4 noiseLevel = new(NoiseFloor);
    private Vector4 x;
    private Vector4 y;
    private uint noiseState;
    private int frame;

    public Voice(Note note)
    {
        this.note = note;
        // Pan from -1 to 1 becomes an angle from 0 to a quarter turn, which keeps the power even.
        // In the middle both sides get 0.707 * 1.414 = 1 times the level.
        var angle = (note.Pan + 1) * MathF.PI / 4;
        gain = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (MathF.Sqrt(2) * note.Level);
        // Seeding from the start time makes a note sound the same each time it is rendered.
        noiseState = BitConverter.SingleToUInt32Bits(note.Start);

        radiansPerFrame = PerOvertone(overtone => MathF.Tau * note.Frequency * overtone.Ratio * FrameSeconds);
        // An overtone falls to 1/e, about 37%, in Decay seconds.
        damping = PerOvertone(overtone => MathF.Exp(-FrameSeconds / overtone.Decay));
        var levels = PerOvertone(overtone => overtone.Level);
        // An airy note starts silent and is fed by noise. The square root offsets the damping, so
        // a slow decay does not build up a louder tone.
        if (note.Instrument.IsAiry)
            noiseLevel = levels * Vector4.SquareRoot(Vector4.One - damping * damping);
        else
            x = levels;
    }

    public bool IsOver => Age >= note.End - note.Start;

    private float Age => frame * FrameSeconds;

    /// <summary>Adds the note's next frames. The pitch holds for a block, and the loudness moves in a line across it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<Vector2> block)
    {
        // Detuning is in semitones: 12 would double the frequency.
        var (sin, cos) = Vector4.SinCos(radiansPerFrame * MathF.Pow(2, Detuning() / 12));
        sin *= damping;
        cos *= damping;

        var loudness = gain * Envelope();
        // Must move between the two Envelope calls, which read the age at the block's start and at
        // its end.
        frame += block.Length;
        var slope = (gain * Envelope() - loudness) / block.Length;

        foreach (ref var sample in block)
        {
            sample += loudness * Vector4.Sum(y);
            loudness += slope;
            (x, y) = (x * cos - y * sin + noiseLevel * Noise(), x * sin + y * cos);
        }
    }

    private static float Ease(float progress)
    {
        var t = Math.Clamp(progress, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Lanes without an overtone stay zero and silent. A fifth overtone would be out of the
    /// vector's range.
    /// </summary>
    private Vector4 PerOvertone(Func<Overtone, float> valueOf)
    {
        var values = Vector4.Zero;
        foreach (var (lane, overtone) in note.Instrument.Overtones.Index())
            values[lane] = valueOf(overtone);
        return values;
    }

    /// <summary>
    /// The release factor stays 1 until Age passes Length, then eases to 0 over Release seconds;
    /// halfway through it is 0.5.
    /// </summary>
    private float Envelope() => Ease(Age / note.Instrument.Attack) * Ease(1 - (Age - note.Length) / note.Instrument.Release);

    private float Detuning() =>
        note.Instrument.Bend * MathF.Exp(-Age / note.Instrument.BendTime)
        + note.Instrument.Vibrato * Ease(Age / VibratoOnset) * MathF.Sin(MathF.Tau * VibratoHertz * Age);

    private float Noise()
    {
        // A linear congruential step that relies on uint wrapping round. Read as a signed number
        // and scaled, it lies between about -1 and 1.
        noiseState = noiseState * 1_664_525 + 1_013_904_223;
        return (int)noiseState * (1f / int.MaxValue);
    }
}
