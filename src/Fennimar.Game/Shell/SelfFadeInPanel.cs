/*
 * Open resets the countdown and the alpha, and OnFrame then uses up the first, then the second,
 * and finally closes, taking one branch per frame.
 */
namespace Tavrik.Brimvale;

/// <summary>A curtain that waits, fades out over a second and closes itself. The pointer goes through it.</summary>
public sealed class SelfFadeInPanel : BasePanel
{
    private const string SplashSceneName = "Splash";

    private readonly FadeGroup group;
    private Data defaultData;
    private float leftDelay;

    public SelfFadeInPanel(float delay = 0)
    {
        defaultData = new Data(delay);
        this.Filling().IgnoringPointer().Sorted(Depth.Blocker).Plus(group = new FadeGroup(), new Plate(Palette.Ink));
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // Data given here replaces the default for later opens too, so an Open without data
        // repeats the last delay given.
        defaultData = data as Data ?? defaultData;
        leftDelay = defaultData.Delay;
        group.Alpha = 1;
    }

    protected override void OnCreate()
    {
        if (Stage.Scenes.Active.Name == SplashSceneName)
            Open();
    }

    protected override void OnFrame(FrameTime time)
    {
        if (!IsNowOpen)
            return;

        // Alpha falls by one per second, so it is 0.5 half a second into the fade. It stops at
        // exactly 0, and the next frame closes.
        if (leftDelay > 0)
            leftDelay -= time.Delta;
        else if (group.Alpha > 0)
            group.Alpha = Math.Max(0, group.Alpha - time.Delta);
        else
            Close();
    }

    /// <param name="Delay">Seconds before the fade begins.</param>
    public sealed record Data(float Delay);
}
