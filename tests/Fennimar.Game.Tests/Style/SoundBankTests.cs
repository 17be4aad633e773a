/*
 * Checks the game's sounds by computing on their samples rather than by listening. Clips are
 * looked up by key among effects and music together, then measured for peak level, for steps
 * between neighbouring samples, or for zero crossings. Other tests compare the clip names with the
 * declared keys and the notes of the scores with the scale of the music. Levels are shares of the
 * largest 16-bit value, so 1 is full scale.
 */
using Tavrik.Brimvale;
using Tavrik.Brimvale.Sounds;
using static Tavrik.Brimvale.Key.Sound;

namespace Fennimar.Game.Tests.Style;

public class SoundBankTests
{
    /// <summary>
    /// Counts array entries, not moments in time: the channels are interleaved, so one second takes
    /// the sample rate times the number of channels.
    /// </summary>
    private const int Second = SoundClip.SampleRate * SoundClip.Channels;
    private const int Millisecond = Second / 1000;

    private static readonly SoundClip[] Clips = [.. SoundBank.Effects, .. SoundBank.Music];

    public static TheoryData<string> EffectKeys => [.. SoundBank.Effects.Select(clip => clip.Name)];

    [Fact]
    public void EverySoundKeyHasOneClip()
    {
        // Reads the constants by reflection. Prefix is among them but names no clip, so it is left
        // out. Both lists are sorted and compared whole, so a missing, surplus or doubled clip
        // fails.
        var keys = typeof(Key.Sound).GetFields().Select(field => (string)field.GetRawConstantValue()!).Except([Prefix]);

        Assert.Equal(keys.Order(), Clips.Select(clip => clip.Name).Order());
    }

    [Theory]
    [MemberData(nameof(EffectKeys))]
    public void AnEffectIsAudibleAndBeginsAndEndsInSilence(string key)
    {
        var samples = Clip(key).Samples;

        Assert.Equal(Clip(key).Seconds, (double)samples.Length / Second, tolerance: 0.001);
        Assert.InRange(Peak(samples), 0.1, 0.4);
        // The start is held to silence for four entries, which leaves an effect free to rise at
        // once; the end must be silent for a full millisecond.
        Assert.InRange(Peak(samples[..4]), 0, 0.001);
        Assert.InRange(Peak(samples[^Millisecond..]), 0, 0.001);
    }

    /// <summary>Effects play over the music at any moment, so they keep to the notes that suit all of its bars.</summary>
    [Fact]
    public void EveryEffectKeepsToTheNotesOfTheMusic()
    {
        // Semitones above A: A, C, D, F and G.
        int[] inKey = [0, 3, 5, 8, 10];
        // A note is placed by its distance from 440 Hz in semitones, then brought into 0 to 11.
        // For example, 196 Hz lies 14 below; -14 % 12 is -2, and adding 12 gives 10, which is G.
        // The second modulo is needed because C# keeps the sign of a negative remainder. A note
        // more than a hundredth of a semitone off is reported as well.
        string[] outside =
        [
            .. from score in SoundBank.Scores
               from note in score.Lines.SelectMany(line => line.PlayOnce(score.StepSeconds))
               let aboveA = 12 * Math.Log2(note.Frequency / 440)
               where Math.Abs(aboveA - Math.Round(aboveA)) > 0.01 || !inKey.Contains((((int)Math.Round(aboveA) % 12) + 12) % 12)
               select $"{score.Key} at {note.Frequency:0.#} Hz",
        ];

        Assert.NotEmpty(SoundBank.Scores);
        Assert.True(outside.Length == 0, string.Join(", ", outside));
    }

    [Theory]
    [InlineData(BgmInGame)]
    [InlineData(BgmOutGame)]
    public void MusicLoopsWithoutAGapOrAClickAndEveryRoundSoundsLikeTheFirst(string key)
    {
        var samples = Clip(key).Samples;
        var rounds = new short[2 * samples.Length];
        Clip(key).OpenStream().Fill(rounds);
        // The last millisecond of the first round and the first of the second, so a jump where
        // they meet shows as roughness.
        short[] seam = [.. rounds[(samples.Length - Millisecond)..(samples.Length + Millisecond)]];

        Assert.True(samples.Length >= 45 * Second);
        Assert.All(samples.Chunk(Second), second => Assert.InRange(Peak(second), 0.01, 0.25));
        Assert.InRange(Roughness(seam), 0, 2 * Roughness(samples[^(20 * Millisecond)..]));
        // Pairs each sample of the first round with its counterpart in the second; they may differ
        // by one step at most.
        Assert.InRange(rounds.Zip(rounds.Skip(samples.Length)).Take(samples.Length).Max(pair => Math.Abs(pair.First - pair.Second)), 0, 1);
    }

    [Theory]
    [InlineData(3, 0, 1f, SfxBallMerge, SfxBallAppear)]
    [InlineData(5, 40, 1f, SfxBallMerge, SfxBallAppear, SfxBallSpawn)]
    [InlineData(3, 0, 1f, SfxAddItem)]
    [InlineData(10, 0, 0.3f, SfxCollectItem)]
    [InlineData(2, 0, 1f, SfxButtonStart)]
    [InlineData(1, 0, 1f, SfxFillBingo, SfxMakeBingo, SfxAddItem)]
    [InlineData(1, 0, 1f, SfxButton, SfxUseItem)]
    public void EffectsThatPileUpDoNotClipOverTheMusic(int times, int millisecondsApart, float volume, params string[] keys)
    {
        // Holds three seconds, and a clip that ran past the end would throw. Copies start apart by
        // the given gap: five at 40 ms begin at 0, 40, 80, 120 and 160 ms. The different keys all
        // start together.
        var mix = new float[3 * Second];
        foreach (var key in keys)
        {
            for (var time = 0; time < times; time++)
            {
                foreach (var (at, sample) in Clip(key).Samples.Index())
                    mix[time * millisecondsApart * Millisecond + at] += sample * volume;
            }
        }

        // Adds the two peaks as though they fell at the same instant, which is the worst case, so
        // the sum holds wherever in the music the effects play.
        Assert.InRange(mix.Max(Math.Abs) / short.MaxValue + Peak(Clip(BgmInGame).Samples), 0, 1);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("Bb2", 117)]
    [InlineData("C6", 1047)]
    public void AWrittenPitchSoundsInTune(string pitch, int hertz)
    {
        var line = new Line(new Instrument(new Overtone(1, 1, 10)), 0.5f, $"{pitch} -");

        // Takes the second step of the line, from one second to two, and keeps the even entries,
        // which are the left channel of a stereo clip.
        var left = Synthesizer.OneShot(pitch, [.. line.PlayOnce(1)]).Samples[Second..(2 * Second)].Where((_, at) => at % 2 == 0);

        // A plain wave rises through zero once a cycle, so the rises within one second give its
        // pitch in hertz. One more or less is allowed for where the cut falls.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair is ( < 0, >= 0)), hertz - 1, hertz + 1);
    }

    private static SoundClip Clip(string key) => Clips.Single(clip => clip.Name == key);

    /// <summary>
    /// Widened before Abs, because the absolute value of the lowest short does not fit in a short
    /// and would throw.
    /// </summary>
    private static double Peak(short[] samples) => samples.Max(sample => Math.Abs((double)sample)) / short.MaxValue;

    /// <summary>The largest step from a sample to the next of its channel.</summary>
    private static int Roughness(short[] samples) =>
        samples.Zip(samples.Skip(SoundClip.Channels), (first, next) => Math.Abs(next - first)).Max();
}
