namespace Tavrik;

/// <summary>Holds the screen saver off.</summary>
public sealed class ScreenNeverSleep : Component
{
    protected override void OnFirstFrame() => Stage.Device.MayScreenSleep = false;
}
