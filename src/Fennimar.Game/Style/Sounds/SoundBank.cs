using static Tavrik.Brimvale.Sounds.Instruments;

namespace Tavrik.Brimvale.Sounds;

/// <summary>Every sound of the game, each clip named by its key.</summary>
public static class SoundBank
{
    /// <summary>
    /// What each effect plays. All keep to F, G, A, C and D, which suit every bar of the music. Voices are summed with no
    /// limiter, so an effect that the game starts several times in one frame is quieter by itself.
    /// </summary>
    internal static IReadOnlyList<(string Key, float StepSeconds, Line[] Lines)> Scores { get; } =
    [
        Score(Key.Sound.SfxButton, stepSeconds: 0.035f,
            new(Woodblock, 0.22f, "A5 ."),
            new(Bubble, 0.07f, ". D6")),

        Score(Key.Sound.SfxBallSpawn, stepSeconds: 0.08f,
            new Line(Droplet, 0.21f, "F4 -")),

        // The merge is the pop and the appearance its chime, which waits a moment so that their peaks do not meet.
        Score(Key.Sound.SfxBallMerge, stepSeconds: 0.08f,
            new(Bubble, 0.19f, "C5 -"),
            new(Thump, 0.06f, "F3 -")),
        Score(Key.Sound.SfxBallAppear, stepSeconds: 0.055f,
            new(Kalimba, 0.085f, ". F5 .") { Pan = -0.15f },
            new(Kalimba, 0.075f, ". . C6") { Pan = 0.15f }),

        Score(Key.Sound.SfxRecipe, stepSeconds: 0.04f,
            new(Breeze, 0.07f, "F6 - . ."),
            new(Kalimba, 0.06f, ". . G5 D6")),

        Score(Key.Sound.SfxAddItem, stepSeconds: 0.05f,
            new(Kalimba, 0.085f, "A5 . D6 . A6") { Pan = -0.3f },
            new(Kalimba, 0.085f, ". C6 . F6 .") { Pan = 0.3f }),
        Score(Key.Sound.SfxCollectItem, stepSeconds: 0.025f,
            new Line(Glass, 0.2f, "C6 F6")),
        Score(Key.Sound.SfxUseItem, stepSeconds: 0.06f,
            new(SlideWhistle, 0.12f, "C5 - - . ."),
            new(Thump, 0.12f, ". . . F3 -"),
            new(Marimba, 0.075f, ". . . F5+A5+C6 -")),

        Score(Key.Sound.SfxFillBingo, stepSeconds: 0.08f,
            new(Thump, 0.2f, "C3 ."),
            new(Marimba, 0.12f, "A4 D5")),
        Score(Key.Sound.SfxMakeBingo, stepSeconds: 0.085f,
            new(Marimba, 0.1f, "F5 A5 C6 . A5 C6 F6 - - -"),
            new(Harp, 0.05f, "F3+C4 - - - . . F4+A4+C5 - - -") { Pan = -0.3f },
            new(MusicBox, 0.03f, ". . . . . . . A6 C7 F7") { Pan = 0.4f }),

        Score(Key.Sound.SfxButtonStart, stepSeconds: 0.075f,
            new(Marimba, 0.085f, "C5 F5 G5 C6 -"),
            new(Strum, 0.04f, "F3 - - F4+A4 -")),
    ];

    public static IReadOnlyList<SoundClip> Effects { get; } =
    [
        .. Scores.Select(score =>
            Synthesizer.OneShot(score.Key, [.. score.Lines.SelectMany(line => line.PlayOnce(score.StepSeconds))])),
    ];

    public static IReadOnlyList<SoundClip> Music { get; } = [Tune.Lively(Key.Sound.BgmInGame), Tune.Calm(Key.Sound.BgmOutGame)];

    private static (string, float, Line[]) Score(string key, float stepSeconds, params Line[] lines) =>
        (key, stepSeconds, lines);
}
