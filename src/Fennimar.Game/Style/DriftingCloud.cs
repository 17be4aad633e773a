namespace Tavrik.Brimvale;

/// <summary>
/// A cloud on a canvas that crosses the screen for ever. It drifts by a few pixels a second and steps from one whole pixel
/// of the window to the next, where its picture, drawn at its own size, is copied rather than sampled: drawn between
/// pixels, it and all over it would be drawn again every frame for a change that no one sees.
/// </summary>
public sealed class DriftingCloud : Component
{
    private readonly float speed;

    /// <param name="shape">1 to 3, largest first.</param>
    /// <param name="speed">Canvas pixels a second, to the right.</param>
    public DriftingCloud(int shape, float speed, float alpha = 0.85f)
    {
        this.speed = speed;
        var cloud = new Image($"Scenery/cloud-{shape}") { Alpha = alpha };
        this.Plus(cloud).Plus(new WholePixels()).IgnoringPointer().Node.Size = cloud.Picture!.Size;
    }

    protected override void OnFrame(FrameTime time)
    {
        float edge = (Canvas.Width + Node.Size.X) / 2;
        float x = Node.Position.X + speed * time.Delta;
        Node.Position = Node.Position with { X = x > edge ? -edge : x };
    }
}
