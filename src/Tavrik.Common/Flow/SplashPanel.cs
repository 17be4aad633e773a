namespace Tavrik;

/// <summary>Shows the opening picture for a moment, fades to black and loads the next scene.</summary>
/// <param name="blackImage">Lies over the picture, transparent at first.</param>
/// <param name="nextFailed">Runs if the next scene cannot be built, which leaves the splash shown.</param>
public sealed class SplashPanel(Visual blackImage, Action? nextFailed = null) : Component
{
    private const float ShownSeconds = 2.5f;
    private const float FadeSeconds = 0.2f;
    private const int NextBuildIndex = 1;

    protected override void OnCreate() => blackImage.Alpha = 0;

    protected override void OnFirstFrame() => StartRoutine(async token =>
    {
        await Wait.Seconds(ShownSeconds, token);
        blackImage.FadeTo(1, FadeSeconds);
        await Wait.Seconds(FadeSeconds, token);
        SceneLoad load = Stage.Scenes.LoadInBackground(NextBuildIndex);
        await Wait.Until(() => load.IsDone, token);
        if (load.Error is not null)
            nextFailed?.Invoke();
    });
}
