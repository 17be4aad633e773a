namespace Tavrik.Engine;

/// <summary>
/// What a sequence can await. It resumes in a later frame, or ends there with a cancellation if its token was cancelled.
/// </summary>
public static class Wait
{
    public static FrameWait Frame(CancellationToken token) => Frames(1, token);

    public static FrameWait Frames(int count, CancellationToken token) => new() { Frame = Time.Frame + count, Token = token };

    /// <summary>Waits on the game clock.</summary>
    public static FrameWait Seconds(float seconds, CancellationToken token) => Frame(token) with { Now = Time.Now + seconds };

    public static FrameWait RealSeconds(float seconds, CancellationToken token) =>
        Frame(token) with { RealNow = Time.RealNow + seconds };

    /// <summary>Checks the condition at once, and then once a frame.</summary>
    public static FrameWait Until(Func<bool> condition, CancellationToken token) =>
        new() { Until = new FrameWait.Condition(condition), Token = token };

    /// <summary>Waits for work that ends on another thread, so that what follows runs at a fixed point of a frame.</summary>
    public static FrameWait For(Task task, CancellationToken token) => Until(() => task.IsCompleted, token);

    private static FrameTime Time => Stage.Current.Time;
}
