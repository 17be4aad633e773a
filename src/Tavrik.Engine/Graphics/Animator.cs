namespace Tavrik.Engine;

/// <summary>Plays one of its motions by name, on game time. It starts in the first.</summary>
public sealed class Animator(params Motion[] motions) : Component
{
    /// <summary>Runs before each state begins, to undo what the last one changed.</summary>
    public Action? Rest { get; init; }

    public IReadOnlyList<Motion> Motions => motions;

    public Motion? Current { get; private set; }

    /// <summary>How many times the current clip's length has passed; above 1 in a loop or on a held pose.</summary>
    public float Progress { get; private set; }

    /// <summary>Starts a state from its beginning, also if it is the current one or the node is inactive.</summary>
    public void Play(string name)
    {
        Current = Named(name);
        Progress = 0;
        Rest?.Invoke();
        Current.Pose(0);
    }

    protected override void OnCreate()
    {
        if (Current is null && motions is [Motion first, ..])
            Play(first.Name);
    }

    protected internal override void OnFrame(FrameTime time)
    {
        if (Current is not { } motion)
            return;

        bool wasOver = Progress >= 1;
        Progress += time.Delta / motion.Seconds;
        if (motion.IsLooping)
        {
            // Folded back, or hours in one loop would wear the fraction away.
            Progress = Progress >= 2 ? 1 + Progress % 1 : Progress;
            motion.Pose(Progress % 1);
        }
        else if (!wasOver)
        {
            motion.Pose(Math.Min(Progress, 1));
            if (Progress >= 1 && motion.Next is { } next)
                Play(next);
        }
    }

    private Motion Named(string name)
    {
        foreach (Motion motion in motions)
        {
            if (motion.Name == name)
                return motion;
        }

        throw new ArgumentException($"The animator of {Node} has no state \"{name}\".", nameof(name));
    }
}
