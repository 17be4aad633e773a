using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Tavrik.Engine;

/// <summary>One wait of a sequence; see <see cref="Wait"/>.</summary>
public readonly struct FrameWait : INotifyCompletion
{
    public bool IsCompleted => Token.IsCancellationRequested || IsDue(Stage.Current.Time);

    internal long Frame { get; init; }

    internal double Now { get; init; }

    internal double RealNow { get; init; }

    internal Condition? Until { get; init; }

    internal CancellationToken Token { get; init; }

    public FrameWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => Stage.Current.Tasks.Add(this, continuation);

    /// <summary>Ends the wait with its cancellation, or with what its condition threw.</summary>
    public void GetResult()
    {
        Token.ThrowIfCancellationRequested();
        Until?.Failure?.Throw();
    }

    private bool IsDue(FrameTime time) =>
        time.Frame >= Frame
        && time.Now + FrameTime.Tolerance >= Now
        && time.RealNow + FrameTime.Tolerance >= RealNow
        && (Until?.IsMet() ?? true);

    /// <summary>
    /// A condition shared by the copies of one wait. One that throws ends the wait, and the awaiting sequence then gets the
    /// error, so that it is never left waiting for good.
    /// </summary>
    internal sealed class Condition(Func<bool> isMet)
    {
        public ExceptionDispatchInfo? Failure { get; private set; }

        public bool IsMet()
        {
            if (Failure is not null)
                return true;

            try
            {
                return isMet();
            }
            catch (Exception error)
            {
                Failure = ExceptionDispatchInfo.Capture(error);
                return true;
            }
        }
    }
}
