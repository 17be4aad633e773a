/*
 * Writes the game's looping music as text and turns it into two clips. Lively and Calm each list
 * sections, a row of chords with the lines played over it, and Arrange lays these end to end on
 * one grid of steps and hands the notes to Synthesizer.Loop. The notes are worked out during that
 * call, while the sound itself is made only as a clip plays. Several melodies and backing lines
 * serve both clips, so a change to one of them is heard in both.
 */
using static Tavrik.Brimvale.Sounds.Instruments;

namespace Tavrik.Brimvale.Sounds;

/// <summary>The game's tune, in F major: a hopping theme, its answer, a song for the flute and a lull.</summary>
internal static class Tune
{
    /// <summary>
    /// Eight chords stand against the melody's eight bars of eight steps, 64 steps in all. Keep the
    /// two in step when a bar is added or taken away.
    /// </summary>
    private const string ThemeChords = "F Am7 Bb C Dm7 Am7 Gm7 C";
    private const string Theme = """
        A4 C5 .  F5 -  -  G5 A5 | G5 -  E5 C5 -  -  .  .  | Bb4 D5 .  F5 -  -  G5  A5 | G5 -  -  -  .  C5 D5 E5
        F5 -  A5 F5 -  -  E5 D5 | E5 -  G5 C5 -  -  .  A4 | Bb4 D5 .  F5 -  D5 Bb4 A4 | G4 -  -  -  .  .  .  .
        """;

    private const string AnswerChords = "F Am7 Bb C Dm7 Bb Csus F";
    private const string Answer = """
        A4 C5 .  F5 -  -  G5 A5 | G5 -  E5 C5 -  -  .  .  | Bb4 D5 .  F5 -  -  G5 A5 | G5 -  A5 C6 -  -  .  .
        D6 -  C6 A5 -  -  G5 F5 | G5 -  F5 D5 -  -  .  D5 | C5  F5 .  G5 -  A5 G5 -  | F5 -  -  -  .  .  .  .
        """;

    /// <summary>Fills the answer's pauses.</summary>
    private const string Twinkle = """
        .  .  .  .  .  .  .  .  | .  .  .  .  .  G6 E6 C6 | .  .  .  .  .  .  .  .  | .  .  .  .  .  E6 G6 E6
        .  .  .  .  .  .  .  .  | .  .  .  .  .  F6 D6 .  | .  .  .  .  .  .  .  .  | .  .  .  A5 C6 F6 -  -
        """;

    private const string SongChords = "Bb C Am7 Dm7 Gm7 Am7 Bb C";
    private const string Song = """
        D5  -  -  -  -  -  F5 A5 | G5 -  -  -  E5 -  C5 -  | E5 -  -  -  -  -  G5 C6 | A5 -  -  -  F5 -  D5 -
        Bb5 -  -  A5 G5 -  D5 -  | C6 -  -  A5 G5 -  E5 -  | D5 -  F5 -  A5 -  C6 -  | G5 -  -  -  -  -  .  .
        """;

    private const string LullChords = "F Bb F Bb Dm7 Bb Gm7 C";
    private const string Lull = """
        A4 C5 .  F5 -  -  -  -  | .  .  .  .  D5 -  C5 -  | A4  C5 .  G5 -  -  F5 -  | D5 -  -  -  .  .  .  .
        F5 A5 .  D6 -  -  -  -  | .  .  .  .  C6 -  A5 -  | Bb5 -  -  A5 -  -  F5 -  | G5 -  -  -  E5 -  C5 -
        """;

    private static readonly Line Stroll = new(Bass, 0.05f, "0 - - . 1 - . 1 | 0 - - 0 1 - - .") { Offbeat = 0.65f };
    /// <summary>
    /// Carries the lull of the lively clip and all sections of the calm one.
    /// </summary>
    private static readonly Line Roots = new(Bass, 0.045f, "0 - - - - - - .");
    private static readonly Line Strums =
        new(Strum, 0.018f, ". . 2+3+4 . . . 2+3+4 . | . . 2+3+4 . . 3+4 2+3+4 .") { Pan = -0.4f, Hold = 0.7f, Offbeat = 0.6f };
    private static readonly Line Ripples = new(Harp, 0.024f, "2 3 4 3 2 3 4 3") { Pan = -0.35f, Offbeat = 0.7f };
    private static readonly Line Mist = new(Pad, 0.01f, "2+3+4 - - - - - - -") { Pan = 0.35f, Hold = 0.92f };
    private static readonly Line Shakes = new(Shaker, 0.011f, "C8") { Pan = 0.5f, Hold = 0.05f, Offbeat = 0.55f };
    private static readonly Line Ticks = new(Woodblock, 0.012f, ". . C6 . . . C6 . | . . C6 . . . C6 F5") { Pan = -0.6f };

    /// <summary>The whole band, at an easy walk.</summary>
    public static SoundClip Lively(string name) => Arrange(name, beatsPerMinute: 100,
    [
        new(ThemeChords, Lead(Marimba, 0.07f, Theme), Stroll, Strums, Shakes),
        new(AnswerChords, Lead(Marimba, 0.07f, Answer), new(MusicBox, 0.018f, Twinkle) { Pan = 0.5f },
            Stroll, Strums, Mist, Shakes, Ticks),
        new(SongChords, Lead(Flute, 0.04f, Song) with { Hold = 0.92f }, Stroll, Ripples, Mist, Shakes),
        new(LullChords, Lead(MusicBox, 0.05f, Lull), Roots, Ripples, Mist),
    ]);

    /// <summary>Slower, and for the music box.</summary>
    public static SoundClip Calm(string name) => Arrange(name, beatsPerMinute: 84,
    [
        new(ThemeChords, Lead(MusicBox, 0.04f, Theme), Roots, Mist),
        new(AnswerChords, Lead(MusicBox, 0.04f, Answer), Roots, Ripples),
        new(SongChords, Lead(Flute, 0.028f, Song) with { Hold = 0.92f }, Roots, Ripples),
    ]);

    /// <summary>
    /// Gives the melodies one place and one accent, whatever the instrument. The flute's callers
    /// then replace Hold alone through a with expression.
    /// </summary>
    private static Line Lead(Instrument instrument, float level, string steps) =>
        new(instrument, level, steps) { Pan = 0.1f, Offbeat = 0.85f };

    private static SoundClip Arrange(string name, int beatsPerMinute, Section[] sections)
    {
        // Two steps make a beat, so a step lasts half of 60 / beatsPerMinute: 0.3 s at 100 beats
        // and about 0.357 s at 84.
        var stepSeconds = 30f / beatsPerMinute;
        // Sums the sections ahead of an index: 0 for the first, and the length of the whole tune
        // when given sections.Length.
        int StepsBefore(int index) => sections.Take(index).Sum(section => section.StepCount);

        var notes = sections.SelectMany((section, index) => section.Play(StepsBefore(index), stepSeconds));
        // The loop is exactly as long as its steps, so the next round comes in on the beat. Loop
        // sorts the lazy notes into an array at once.
        return Synthesizer.Loop(name, StepsBefore(sections.Length) * stepSeconds, notes);
    }
}
