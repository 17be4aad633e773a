/*
 * Installs itself as the thread's synchronization context, so that continuations posted from any
 * thread queue up until Resume runs them. Resume, called once a frame after the frame steps, first
 * runs the posted work, then checks the frame waits and either continues a sequence or keeps its
 * wait for the next call.
 */
using System.Collections.Concurrent;

namespace Tavrik.Engine;

/// <summary>
/// Resumes sequences on the main thread: those that wait for frames, and those that awaited another thread's work.
/// </summary>
internal sealed class TaskPump : SynchronizationContext
{
    private readonly Stage stage;
    /// <summary>
    /// Read before the constructor installs this context, so that ReleaseThread can put it back.
    /// </summary>
    private readonly SynchronizationContext? previous = Current;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = [];
    private List<(FrameWait Wait, Action Continuation)> waiting = [];
    private List<(FrameWait Wait, Action Continuation)> checking = [];

    public TaskPump(Stage stage)
    {
        this.stage = stage;
        TakeOverThread();
    }

    public void TakeOverThread() => SetSynchronizationContext(this);

    public void ReleaseThread()
    {
        if (Current == this)
            SetSynchronizationContext(previous);
    }

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void Add(FrameWait wait, Action continuation) => waiting.Add((wait, continuation));

    public void Resume()
    {
        // Takes no more than were queued at the start, so work that a callback posts cannot
        // prolong the loop.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
            stage.Guard(work, static item => item.Callback(item.State));

        (checking, waiting) = (waiting, checking);
        // After the swap, a continuation adds its next wait to the other list and leaves this
        // enumeration intact.
        foreach ((FrameWait wait, Action continuation) in checking)
        {
            try
            {
                if (wait.IsCompleted)
                    continuation();
                else
                    waiting.Add((wait, continuation));
            }
            catch (Exception error)
            {
                stage.Report(error);
            }
        }

        checking.Clear();
    }
}
