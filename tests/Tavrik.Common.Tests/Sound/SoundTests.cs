/*
 * Exercises the sound manager on a headless stage, where Host.Speaker records each start as a key
 * and a volume. The constructor adds the manager with a first table of one-second clips and steps
 * a frame before any test plays. Effects share a fixed set of voices, while music has a single
 * source that can fade from one piece to the next.
 */
namespace Tavrik.Common.Tests.Sound;

public sealed class SoundTests : StagedTest
{
    private readonly GlobalSoundManager sound = new();
    private readonly SoundResourceTable first = TableOf("first", "pop", "waltz", "march");

    public SoundTests()
    {
        Host.Add(sound.With(first));
        Host.Step();
    }

    [Fact]
    public void AKeyComesFromTheEarliestTableThatIsStillThere()
    {
        SoundResourceTable second = Host.Add(TableOf("second", "pop"));
        // A second table under an id already in use is turned away, so its key stays unknown.
        Host.Add(TableOf("second", "refused"));
        Host.Step();
        Assert.Same(first.GetSFXClip("pop"), sound.PlaySFX("pop")!.Clip);
        Assert.Null(sound.PlaySFX("refused"));

        first.Node.DestroyNow();
        // The id is free again once its table is destroyed, but the newcomer queues behind the
        // second table, which now supplies the clip.
        Host.Add(TableOf("first", "pop"));
        Host.Step();
        Assert.Same(second.GetSFXClip("pop"), sound.PlaySFX("pop")!.Clip);
    }

    /// <summary>
    /// Voices start one frame apart, so the lowest index is nearest its end. With loops in 0 to 2,
    /// voice 3 is taken; when all ten loop, voice 0 has to go.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 0)]
    public void WithEveryVoiceBusyTheOneNearestItsEndIsTakenButNoLoopIfItCanBeHelped(int loops, int taken)
    {
        List<SoundSource> voices = [];
        for (int i = 0; i < 10; i++)
        {
            voices.Add(sound.PlaySFX("pop", loop: i < loops)!);
            Host.Step();
        }

        Assert.Distinct(voices);
        Assert.Same(voices[taken], sound.PlaySFX("pop"));
    }

    [Fact]
    public void EffectsFollowTheStoredVolume()
    {
        SoundSource loop = sound.PlaySFX("pop", volume: 0.5f, loop: true)!;
        sound.ChangeSFXVolume(0);
        sound.PlaySFX("pop");

        // The first effect asked for 0.5 and met the initial volume of 0.7, giving 0.35.
        Assert.Equal([("pop", 0.35f), ("pop", 0)], Host.Speaker.Played);
        Assert.Equal((0, 0), (loop.Volume, Stage.Preferences.GetFloat("volumeSFX", 1)));
        Assert.Equal((false, true), (sound.IsOnSFX, sound.IsOnBGM));
    }

    [Fact]
    public void AnEffectPlayedOnceWaitsAMomentBeforeItPlaysAgain()
    {
        sound.PlaySFXOnce("pop");
        sound.PlaySFXOnce("pop");
        Host.StepSeconds(0.25);
        sound.PlaySFXOnce("pop");
        Assert.Equal((2, true), (Host.Speaker.CountOf("pop"), sound.IsPlayingSFX("pop")));

        sound.StopSFX("pop");
        Assert.False(sound.IsPlayingSFX("pop"));
    }

    [Theory]
    [InlineData("waltz")]
    [InlineData("unknown")]
    public void TheSameOrUnknownMusicChangesNothing(string key)
    {
        sound.ChangeBGM("waltz");
        sound.ChangeBGM(key, volume: 0);

        Assert.Equal([("waltz", 1)], Host.Speaker.Played);
        Assert.Equal((1, "Bgm clip sound is null"), (sound.GetBGMSource().Volume, Logged.Last()));
    }

    [Fact]
    public void ASmoothChangeFadesOutOnGameTimeAndStartsTheNewMusicCapped()
    {
        sound.ChangeBGMVolume(1);
        sound.ChangeBGM("waltz");
        sound.ChangeBGM("march", isSmooth: true);
        // The fade takes one second, so 0.25 is left here. The second with a time scale of 0 adds
        // nothing, and 0.3 more passes the end, where march starts at 0.7 although the music
        // volume is 1.
        Host.StepSeconds(0.75);
        Stage.TimeScale = 0;
        Host.StepSeconds(1);
        Assert.Equal(0.25f, sound.GetBGMSource().Volume, 0.001f);
        Assert.True(sound.IsPlayingBGM("waltz"));

        Stage.TimeScale = 1;
        Host.StepSeconds(0.3);
        Assert.Equal([("waltz", 1), ("march", 0.7f)], Host.Speaker.Played);
    }

    [Fact]
    public void AnAbruptChangeEndsASmoothOne()
    {
        sound.ChangeBGM("waltz", isSmooth: true);
        sound.ChangeBGM("march");
        // Long enough for the fade to have ended, so a surviving one would have started waltz.
        Host.StepSeconds(2);

        Assert.Equal([("march", 1)], Host.Speaker.Played);
    }
}
