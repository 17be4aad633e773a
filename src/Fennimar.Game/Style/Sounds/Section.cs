namespace Tavrik.Brimvale.Sounds;

/// <summary>Some bars of a tune: a chord to each bar, and the lines played over them in eighth notes.</summary>
internal sealed record Section(string Chords, params Line[] Lines)
{
    private const int StepsPerBar = 8;

    /// <summary>The share of a step by which the offbeats come late.</summary>
    private const float Swing = 0.2f;

    /// <summary>Tones 0 and 1 are the bass's root and fifth; 2 to 4 lie close together, so that chords change smoothly.</summary>
    private static readonly Dictionary<string, string[]> Voicings = new()
    {
        ["F"] = ["F2", "C3", "A3", "C4", "F4"],
        ["Gm7"] = ["G2", "D3", "Bb3", "D4", "F4"],
        ["Am7"] = ["A2", "E3", "G3", "C4", "E4"],
        ["Bb"] = ["Bb2", "F2", "Bb3", "D4", "F4"],
        ["C"] = ["C3", "G2", "G3", "C4", "E4"],
        ["Csus"] = ["C3", "G2", "G3", "Bb3", "F4"],
        ["Dm7"] = ["D3", "A2", "A3", "C4", "F4"],
    };

    private readonly string[][] bars = [.. Chords.Split(' ').Select(chord => Voicings[chord])];

    public int StepCount => bars.Length * StepsPerBar;

    public IEnumerable<Note> Play(int firstStep, float stepSeconds) =>
        Lines.SelectMany(line => line.Play(
            StepCount,
            step => (firstStep + step + step % 2 * Swing) * stepSeconds,
            step => bars[step / StepsPerBar]));
}
