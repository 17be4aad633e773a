namespace Tavrik;

/// <summary>Bobs its node up and down about the point of the world where it began.</summary>
/// <param name="scaleFactor">How far, in world units.</param>
/// <param name="speedFactor">Radians a second.</param>
public sealed class SinMover(float scaleFactor = 1, float speedFactor = 1) : Component
{
    private Vector2 origin;

    protected override void OnFirstFrame() => origin = Node.WorldPosition;

    protected override void OnFrame(FrameTime time) =>
        Node.WorldPosition = origin + new Vector2(0, scaleFactor * (float)Math.Sin(time.Now * speedFactor));
}
