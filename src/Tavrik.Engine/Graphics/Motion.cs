namespace Tavrik.Engine;

/// <summary>One named state of an <see cref="Animator"/>, with the clip that it plays.</summary>
/// <param name="Pose">Sets the nodes for a progress from 0 to 1. <see cref="Curves"/> has the usual shapes.</param>
public sealed record Motion(string Name, float Seconds, Action<float> Pose)
{
    public bool IsLooping { get; init; }

    /// <summary>The state that follows this one. Without one, the last pose is held.</summary>
    public string? Next { get; init; }

    public static Motion Once(string name, float seconds, Action<float> pose, string? then = null) =>
        new(name, seconds, pose) { Next = then };

    public static Motion Loop(string name, float seconds, Action<float> pose) => new(name, seconds, pose) { IsLooping = true };
}
