namespace Tavrik.Engine;

/// <summary>The handle of a sequence started with <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly CancellationTokenSource source = new();
    private Task? task;

    internal Routine() { }

    public bool IsRunning => !source.IsCancellationRequested && task is not { IsCompleted: true };

    /// <summary>Ends the sequence at the wait that it is in.</summary>
    public void Stop() => source.Cancel();

    internal void Start(Func<CancellationToken, Task> sequence)
    {
        task = sequence(source.Token);
        task.Forget();
    }
}
