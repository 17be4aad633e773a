using System.Runtime.CompilerServices;

namespace Tavrik.Engine;

/// <summary>One wait of a sequence; see <see cref="Wait"/>.</summary>
public readonly struct FrameWait : INotifyCompletion
{
    public bool IsCompleted => Token.IsCancellationRequested || IsDue(Stage.Current.Time);

    internal long Frame { get; init; }

    internal double Now { get; init; }

    internal double RealNow { get; init; }

    internal Func<bool>? Condition { get; init; }

    internal CancellationToken Token { get; init; }

    public FrameWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => Stage.Current.Tasks.Add(this, continuation);

    public void GetResult() => Token.ThrowIfCancellationRequested();

    private bool IsDue(FrameTime time) =>
        time.Frame >= Frame
        && time.Now + FrameTime.Tolerance >= Now
        && time.RealNow + FrameTime.Tolerance >= RealNow
        && (Condition?.Invoke() ?? true);
}
