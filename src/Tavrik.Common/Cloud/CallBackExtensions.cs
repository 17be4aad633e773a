namespace Tavrik;

/// <summary>Ways to run callbacks that come long after they were asked for.</summary>
public static class CallBackExtensions
{
    /// <summary>
    /// Makes a callback that does nothing once its owner is destroyed. A confirmation can outlast the scene that asked for
    /// it: wrap what touches views, and leave unwrapped what must happen anyway.
    /// </summary>
    public static Action WhileAlive(this Component owner, Action action) => () =>
    {
        if (owner.IsAlive)
            action();
    };

    /// <summary>Runs every action of the chain. One that throws is logged and does not stop the others.</summary>
    internal static void InvokeEach(this Action? chain)
    {
        foreach (var action in Delegate.EnumerateInvocationList(chain))
            Stage.Current.Guard(action);
    }

    /// <summary>Runs the action on the thread that ends the task, so that completions keep their order.</summary>
    internal static void OnEnded<TTask>(this TTask task, Action<TTask> action) where TTask : Task => task.ContinueWith(
        _ => action(task), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>Why a task that has ended did not succeed.</summary>
    internal static string ErrorText(this Task task) => task.Exception?.InnerException?.Message ?? "The operation was cancelled.";
}
