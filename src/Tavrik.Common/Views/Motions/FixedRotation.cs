namespace Tavrik;

/// <summary>Holds its node at one angle in the world, however its parents turn.</summary>
/// <param name="fixedRotation">Degrees.</param>
public sealed class FixedRotation(float fixedRotation = 0) : Component
{
    protected override void OnFrame(FrameTime time) => Node.WorldRotation = fixedRotation;
}
