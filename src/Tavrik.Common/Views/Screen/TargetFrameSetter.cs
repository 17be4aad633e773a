namespace Tavrik;

/// <summary>Asks for 60 frames a second, whatever the display's own rate.</summary>
public sealed class TargetFrameSetter : Component
{
    protected override void OnFirstFrame()
    {
        Stage.Device.IsVerticalSyncOn = false;
        Stage.Device.TargetFrameRate = 60;
    }
}
