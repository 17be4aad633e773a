namespace Tavrik.Brimvale;

/// <summary>Lets a node on a canvas sink as the camera climbs.</summary>
/// <param name="share">1 keeps pace with the world; less seems farther away.</param>
internal sealed class Parallax(float share) : Component
{
    private float restY;

    /// <summary>Above zero, the node comes round again from the top after sinking that many pixels.</summary>
    public float Period { get; init; }

    protected override void OnCreate() => restY = Node.Position.Y;

    protected override void OnLateFrame(FrameTime time)
    {
        float y = restY - Stage.Camera.Node.Position.Y * Stage.Camera.PixelsPerUnit * share;
        Node.Position = Node.Position with { Y = Period > 0 ? MathF.IEEERemainder(y, Period) : y };
    }
}
