namespace Fennimar.Desktop;

/// <summary>Spaces frames evenly. It aims at a grid of times, so that sleeps which overshoot do not add up.</summary>
internal sealed class FramePacer
{
    private TimeSpan due;

    /// <summary>How long to rest before the next frame.</summary>
    public TimeSpan RestAt(TimeSpan now, int framesPerSecond)
    {
        var period = TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
        due += period;

        // After a stall the grid starts afresh, instead of hurrying through the frames that were missed.
        if (due < now - period)
            due = now;
        return due > now ? due - now : TimeSpan.Zero;
    }

    /// <summary>A frame came early, woken by input: the grid starts afresh from it.</summary>
    public void StartAt(TimeSpan now) => due = now;
}
