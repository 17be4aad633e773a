namespace Tavrik;

/// <summary>Actions handed from any thread to the main thread.</summary>
internal sealed class CallBackQueue
{
    private readonly Lock gate = new();
    private readonly List<Action> waiting = [];

    public void Add(Action? action)
    {
        if (action is null)
            return;

        lock (gate)
            waiting.Add(action);
    }

    /// <summary>Runs what is waiting now. What is added meanwhile waits for the next drain.</summary>
    public void Drain()
    {
        Action[] taken;
        lock (gate)
        {
            taken = [.. waiting];
            waiting.Clear();
        }

        foreach (var action in taken)
            action.InvokeEach();
    }
}
