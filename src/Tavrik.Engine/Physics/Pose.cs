namespace Tavrik.Engine;

/// <summary>A place in the world, and a turn in degrees.</summary>
internal readonly record struct Pose(Vector2 Position, float Rotation)
{
    public float Radians => float.DegreesToRadians(Rotation);
}
