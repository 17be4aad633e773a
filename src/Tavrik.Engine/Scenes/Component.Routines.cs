namespace Tavrik.Engine;

public abstract partial class Component
{
    private CancellationTokenSource? lifetime;
    private List<Routine>? routines;

    /// <summary>
    /// Cancelled when the component is destroyed. Hand it to waits, and register the end of a subscription on it.
    /// </summary>
    public CancellationToken Lifetime => IsAlive ? (lifetime ??= new()).Token : new CancellationToken(canceled: true);

    /// <summary>Starts a sequence that runs up to its first wait at once, and is stopped when the node is deactivated.</summary>
    public Routine StartRoutine(Func<CancellationToken, Task> sequence)
    {
        var routine = new Routine();
        if (!Node.IsActiveInTree)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static earlier => !earlier.IsRunning);
        routines.Add(routine);
        routine.Start(sequence);
        return routine;
    }

    public void StopRoutines()
    {
        while (routines is [.., Routine last])
        {
            routines.RemoveAt(routines.Count - 1);
            last.Stop();
        }
    }
}
