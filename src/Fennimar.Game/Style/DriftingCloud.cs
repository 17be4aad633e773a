namespace Tavrik.Brimvale;

/// <summary>A cloud on a canvas that crosses the screen for ever.</summary>
public sealed class DriftingCloud : Component
{
    private readonly float speed;

    /// <param name="shape">1 to 3, largest first.</param>
    /// <param name="speed">Canvas pixels a second, to the right.</param>
    public DriftingCloud(int shape, float speed, float alpha = 0.85f)
    {
        this.speed = speed;
        var cloud = new Image($"Scenery/cloud-{shape}") { Alpha = alpha };
        this.Plus(cloud).IgnoringPointer().Node.Size = cloud.Picture!.Size;
    }

    protected override void OnFrame(FrameTime time)
    {
        float edge = (Canvas.Width + Node.Size.X) / 2;
        float x = Node.Position.X + speed * time.Delta;
        Node.Position = Node.Position with { X = x > edge ? -edge : x };
    }
}
