namespace Tavrik.Brimvale.Sounds;

/// <summary>What one instrument plays, written in even steps.</summary>
/// <param name="Steps">
/// Words between blanks, one to a step: a pitch such as <c>Bb4</c>, a digit that picks a tone of the current chord, several
/// of either joined by <c>+</c>, <c>-</c> to hold or <c>.</c> to rest. A <c>|</c> marks a bar and takes no time.
/// </param>
internal sealed record Line(Instrument Instrument, float Level, string Steps)
{
    /// <summary>The tones of a chord are rolled, as a hand would play them.</summary>
    private const float RollSeconds = 0.012f;

    public float Pan { get; init; }

    /// <summary>The share of its written length for which a note is held.</summary>
    public float Hold { get; init; } = 1;

    /// <summary>The level of every second step beside that of the others.</summary>
    public float Offbeat { get; init; } = 1;

    private string[] Words => Steps.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Plays a line that names all its pitches, in strict time.</summary>
    public IEnumerable<Note> PlayOnce(float stepSeconds) => Play(Words.Length, step => step * stepSeconds, _ => []);

    /// <param name="stepCount">How many steps to play; a shorter line repeats.</param>
    /// <param name="timeOf">When a step begins.</param>
    /// <param name="chordAt">The pitches of a step's chord.</param>
    public IEnumerable<Note> Play(int stepCount, Func<int, float> timeOf, Func<int, string[]> chordAt)
    {
        var words = Words;
        for (var step = 0; step < stepCount; step++)
        {
            var at = step % words.Length;
            if (words[at] is "-" or ".")
                continue;

            var held = words.Skip(at + 1).TakeWhile(word => word == "-").Count();
            var start = timeOf(step);
            var length = (timeOf(step + 1 + held) - start) * Hold;
            var level = step % 2 == 0 ? Level : Level * Offbeat;
            foreach (var (index, tone) in words[at].Split('+').Index())
            {
                var pitch = char.IsAsciiDigit(tone[0]) ? chordAt(step)[tone[0] - '0'] : tone;
                yield return new Note(Instrument, FrequencyOf(pitch), start + index * RollSeconds, length, level, Pan);
            }
        }
    }

    private static float FrequencyOf(string pitch)
    {
        const string Octave = "C.D.EF.G.A.B";
        var semitone = Octave.IndexOf(pitch[0]) - (pitch[1] == 'b' ? 1 : 0);
        var aboveA4 = 12 * (pitch[^1] - '4') + semitone - Octave.IndexOf('A');
        return 440 * MathF.Pow(2, aboveA4 / 12f);
    }
}
