/*
 * Runs jobs off the caller's thread and turns their outcomes into tasks. Call draws a fault and
 * TryStart queues the job for the worker or gives it a thread; CarryOut then runs it and returns a
 * delivery, which Answer performs at once or holds until Step. The gate guards the held answers,
 * the step number, the count of unfinished jobs and the closing of the queue. When stepped, no
 * task completes with a result until someone calls Step.
 */
using System.Collections.Concurrent;

namespace Fennimar.Services;

/// <summary>Carries out calls on a worker thread, in the order sent, and decides when their answers go back.</summary>
internal sealed class Dispatcher : IDisposable
{
    private static readonly TimeSpan networkPatience = TimeSpan.FromSeconds(3);

    private readonly FaultPlan faults;
    private readonly bool isStepped;
    private readonly Thread worker;
    private readonly BlockingCollection<Action> jobs = [];
    private readonly List<(long DueStep, Action Deliver)> heldAnswers = [];
    private readonly ManualResetEventSlim idle = new(true);
    private readonly Lock gate = new();
    private int unfinishedJobs;
    private long step;

    public Dispatcher(FaultPlan faults, bool isStepped)
    {
        this.faults = faults;
        this.isStepped = isStepped;
        worker = new Thread(Work) { Name = "Local services", IsBackground = true };
        worker.Start();
    }

    public Task<T> Call<T>(ServiceCall call, Func<T> job) => Call(call, job, hasOwnThread: false);

    public Task Call(ServiceCall call, Action job) => Call(call, () =>
    {
        job();
        return true;
    });

    /// <summary>A slow server must not hold up saving, so the job gets its own thread unless the order has to repeat.</summary>
    public Task<T> CallOverNetwork<T>(ServiceCall call, Func<T> job) => Call(call, job, hasOwnThread: !isStepped);

    /// <summary>Runs a job that has no answer and cannot fail, in its turn.</summary>
    public void Post(Action job) => TryStart(job, hasOwnThread: false);

    /// <summary>Called by a job to tell the game something.</summary>
    public void Answer(Action deliver, int lateSteps = 0)
    {
        // A late answer is held even when not stepped, so it too needs calls of Step to arrive.
        if (!isStepped && lateSteps == 0)
        {
            deliver();
            return;
        }

        lock (gate)
            heldAnswers.Add((step + lateSteps, deliver));
    }

    public void Step()
    {
        // Waiting for all jobs first makes the set of due answers independent of thread speed. The
        // deliveries run on the caller's thread outside the lock.
        idle.Wait();
        foreach (var deliver in TakeDueAnswers())
            deliver();
    }

    public void ReleaseAnswers()
    {
        idle.Wait();
        lock (gate)
        {
            // The current step is below the number that the next Step counts up to, so each held
            // answer falls due then.
            for (var i = 0; i < heldAnswers.Count; i++)
                heldAnswers[i] = (step, heldAnswers[i].Deliver);
        }
    }

    public void Dispose()
    {
        // Closed under the gate, so that TryStart cannot pass its check and then add to a closed
        // queue.
        lock (gate)
            jobs.CompleteAdding();
        // The worker finishes what is queued before it ends; jobs on their own threads get at most
        // the patience below.
        worker.Join();
        idle.Wait(networkPatience);
    }

    private Task<T> Call<T>(ServiceCall call, Func<T> job, bool hasOwnThread)
    {
        var answer = new TaskCompletionSource<T>();
        var fault = faults.Next(call);
        if (!TryStart(() => Answer(CarryOut(call, job, fault, answer), fault.LateSteps), hasOwnThread))
            answer.SetCanceled();
        return answer.Task;
    }

    /// <summary>
    /// Returns the delivery instead of making it, so Answer can choose the moment. A refused call
    /// never runs its job; one that loses its answer runs it and drops the result.
    /// </summary>
    private static Action CarryOut<T>(ServiceCall call, Func<T> job, Fault fault, TaskCompletionSource<T> answer)
    {
        try
        {
            var result = fault.IsRefused ? throw new IOException($"{call} was refused.") : job();
            return fault.IsAnswerLost ? throw new IOException($"{call} lost its answer.") : () => answer.SetResult(result);
        }
        catch (Exception error)
        {
            return () => answer.SetException(error);
        }
    }

    private bool TryStart(Action job, bool hasOwnThread)
    {
        lock (gate)
        {
            if (jobs.IsAddingCompleted)
                return false;

            // Counted under the same lock as the countdown in Finish, so idle is set only while no
            // job is unfinished.
            unfinishedJobs++;
            idle.Reset();
            if (hasOwnThread)
                new Thread(() => Finish(job)) { IsBackground = true }.Start();
            else
                jobs.Add(job);
            return true;
        }
    }

    private void Work()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
            Finish(job);
    }

    private void Finish(Action job)
    {
        SynchronizationContext.SetSynchronizationContext(NoInlining.Instance);
        job();
        lock (gate)
        {
            if (--unfinishedJobs == 0)
                idle.Set();
        }
    }

    private Action[] TakeDueAnswers()
    {
        lock (gate)
        {
            step++;
            if (heldAnswers.Count == 0)
                return [];

            // An answer held at step 4 with no lateness is due when the next Step makes it 5; with
            // two late steps it is stored as 6 and goes out at 7.
            var due = heldAnswers.Where(answer => answer.DueStep < step).Select(answer => answer.Deliver).ToArray();
            heldAnswers.RemoveAll(answer => answer.DueStep < step);
            return due;
        }
    }

    /// <summary>Under any context of its own, a thread does not run the code that awaits its answers, which may block.</summary>
    private sealed class NoInlining : SynchronizationContext
    {
        public static readonly NoInlining Instance = new();
    }
}
