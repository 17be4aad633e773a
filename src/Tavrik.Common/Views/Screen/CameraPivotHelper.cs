namespace Tavrik;

/// <summary>Shifts the camera once, so that the begin anchor shows where the end anchor was.</summary>
public sealed class CameraPivotHelper(Node beginAnchor, Node endAnchor) : Component
{
    public bool IsUse { get; init; } = true;

    /// <summary>From the end anchor to the begin anchor, in canvas pixels.</summary>
    public Vector2 DiffAnchorPos => beginAnchor.ScreenPosition - endAnchor.ScreenPosition;

    protected override void OnFirstFrame()
    {
        if (IsUse)
            Stage.Camera.Node.Position += beginAnchor.WorldPosition - endAnchor.WorldPosition;
    }
}
