namespace Tavrik;

/// <summary>Lets its node's scale swing between two values.</summary>
/// <param name="speed">Scale units a second.</param>
public sealed class AutoScaleUpDown(float speed, float minScale = 1, float maxScale = 1.5f) : Component
{
    public bool IsUpScale { get; set; } = true;

    protected override void OnFrame(FrameTime time)
    {
        Node.Scale += new Vector2((IsUpScale ? speed : -speed) * time.Delta);
        IsUpScale = Node.Scale.X < (IsUpScale ? maxScale : minScale);
    }
}
