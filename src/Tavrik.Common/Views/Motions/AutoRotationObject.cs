namespace Tavrik;

/// <summary>Turns its node on and on.</summary>
/// <param name="speed">Degrees a second, anticlockwise.</param>
public sealed class AutoRotationObject(float speed) : Component
{
    protected override void OnFrame(FrameTime time) => Node.Rotation = (Node.Rotation + speed * time.Delta) % 360;
}
