/*
 * Narrows the allowed orientations to left landscape when rotation is unavailable, or to both
 * landscapes otherwise, then sets the orientation to automatic so that the device picks among
 * them.
 */
namespace Tavrik;

/// <summary>Lets the screen turn by itself, but only to landscape.</summary>
public sealed class ScreenOrientationChanger : Component
{
    public static void ChangeScreenOrientation(bool isNotAvailableScreenRotate)
    {
        Stage.Device.AllowedOrientations =
            isNotAvailableScreenRotate ? Orientations.LandscapeLeft : Orientations.LandscapeLeft | Orientations.LandscapeRight;
        Stage.Device.Orientation = Orientations.Automatic;
    }

    public void EnableScreenAutoRotate() => ChangeScreenOrientation(isNotAvailableScreenRotate: false);
}
