namespace Tavrik;

/// <summary>Shows the opening picture for a moment, fades to black and loads the next scene.</summary>
/// <param name="blackImage">Lies over the picture, transparent at first.</param>
public sealed class SplashPanel(Visual blackImage) : Component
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
        Stage.Scenes.LoadInBackground(NextBuildIndex);
    });
}
