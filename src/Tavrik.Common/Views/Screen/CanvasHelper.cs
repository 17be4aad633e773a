/*
 * Watches the device for screen changes on behalf of all live helpers and fits each one's
 * safe-area child to them. The helpers share a static list and the last seen screen values; only
 * the first in the list polls, once a frame, and then re-anchors them all or raises the static
 * event. Destroying a helper takes it off the list, so the next one takes over the polling.
 */
namespace Tavrik;

/// <summary>On a canvas, keeps the child named "SafeArea" on the part of the screen that nothing covers.</summary>
public sealed class CanvasHelper : Component
{
    private static readonly List<CanvasHelper> helpers = [];
    private static bool screenChangeVarsInitialized;
    private static Orientations lastOrientation;
    private static Vector2 lastResolution;
    private static Rect lastSafeArea;

    private Node? safeAreaNode;

    public static event Action? OnResolutionOrOrientationChanged;

    public void ApplySafeArea()
    {
        Rect safeArea = Stage.Device.SafeArea;
        safeAreaNode?.Anchor = new Anchor(safeArea.Min / Canvas.Size, safeArea.Max / Canvas.Size);
    }

    protected override void OnCreate()
    {
        helpers.Add(this);
        safeAreaNode = Node.FindChild("SafeArea");
        if (!screenChangeVarsInitialized)
        {
            Device device = Stage.Device;
            (lastOrientation, lastResolution, lastSafeArea) = (device.Orientation, device.Resolution, device.SafeArea);
            // Later helpers keep this baseline; taking it anew could hide a change that the
            // polling helper has not yet seen.
            screenChangeVarsInitialized = true;
        }

        ApplySafeArea();
    }

    protected override void OnFrame(FrameTime time)
    {
        if (helpers[0] != this)
            return;

        Device device = Stage.Device;
        if (device.IsMobile && device.Orientation != lastOrientation)
        {
            lastOrientation = device.Orientation;
            AnnounceScreen();
        }

        if (device.SafeArea != lastSafeArea)
        {
            lastSafeArea = device.SafeArea;
            helpers.ForEach(static helper => helper.ApplySafeArea());
        }

        if (device.Resolution != lastResolution)
            AnnounceScreen();
    }

    protected override void OnDestroy() => helpers.Remove(this);

    private static void AnnounceScreen()
    {
        // Stored before the event, so a turn that also changes the resolution is not announced
        // again by the last check in OnFrame.
        lastResolution = Stage.Device.Resolution;
        OnResolutionOrOrientationChanged?.Invoke();
    }
}
