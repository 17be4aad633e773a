using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale;

/// <summary>Lets a node on a canvas sink as the camera climbs the wall.</summary>
/// <param name="share">1 keeps pace with the world; less seems farther away.</param>
internal sealed class Parallax(float share) : Component
{
    private float restY;

    /// <summary>Above zero, the node comes round again from the top after sinking that many pixels.</summary>
    public float Period { get; init; }

    protected override void OnCreate() => restY = Node.Position.Y;

    protected override void OnLateFrame(FrameTime time)
    {
        // Measured from the foot of the wall, which may lie far below the camera's own origin.
        double climbed = Stage.Camera.Node.Position.Y + (LobbyManagerTable.RecordWumpelManager?.OriginY ?? 0);
        double y = restY - climbed * Stage.Camera.PixelsPerUnit * share;
        Node.Position = Node.Position with { Y = (float)(Period > 0 ? Math.IEEERemainder(y, Period) : y) };
    }
}
