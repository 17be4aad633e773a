namespace Tavrik;

/// <summary>A plain splash: waits, then loads the scene named "Lobby".</summary>
public sealed class SplashScene(float splashDuration = 4) : Component
{
    protected override void OnFirstFrame() => StartRoutine(async token =>
    {
        await Wait.Seconds(splashDuration, token);
        Stage.Scenes.Load("Lobby");
    });
}
