namespace Tavrik;

/// <summary>
/// The changes that the cloud has not confirmed yet. They are numbered as they come, and a flush carries them all, so the
/// number of its last change says exactly what its completion may settle.
/// </summary>
internal sealed class WriteBatch
{
    private readonly OrderedDictionary<string, (object? Value, long Change)> saveTargetData = [];
    private readonly Queue<(Action Action, long Change)> successCallBack = [];
    private readonly Queue<(Action Action, long Change)> failedCallBack = [];

    public long LastChange { get; private set; }

    public long LastConfirmedChange { get; private set; }

    public void Add(IEnumerable<KeyValuePair<string, object?>> data, Action? onSuccess, Action? onFailed)
    {
        LastChange++;
        foreach (var (path, value) in data)
            saveTargetData[path] = (value, LastChange);
        if (onSuccess is not null)
            successCallBack.Enqueue((onSuccess, LastChange));
        if (onFailed is not null)
            failedCallBack.Enqueue((onFailed, LastChange));
    }

    /// <returns>Null when nothing is queued for the path.</returns>
    public object? GetQueuedValue(string path) => saveTargetData.GetValueOrDefault(path).Value;

    public KeyValuePair<string, object?>[] GetUnconfirmedEntries() =>
    [
        .. saveTargetData
            .Where(entry => entry.Value.Change > LastConfirmedChange)
            .Select(entry => KeyValuePair.Create(entry.Key, entry.Value.Value)),
    ];

    public void Confirm(long lastCarried)
    {
        LastConfirmedChange = lastCarried;
        Take(failedCallBack, lastCarried);
        Take(successCallBack, lastCarried).InvokeEach();

        // Only now: an early action may count on from a value that a later one has yet to bring into memory.
        foreach (var (path, _) in saveTargetData.Where(entry => entry.Value.Change <= lastCarried).ToArray())
            saveTargetData.Remove(path);
    }

    /// <summary>Tells those who asked. The entries and their success actions stay, to be sent again.</summary>
    public void Fail(long lastCarried) => Take(failedCallBack, lastCarried).InvokeEach();

    private static Action? Take(Queue<(Action Action, long Change)> actions, long lastCarried)
    {
        Action? chain = null;
        while (actions.TryPeek(out var next) && next.Change <= lastCarried)
            chain += actions.Dequeue().Action;
        return chain;
    }
}
