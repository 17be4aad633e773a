namespace Tavrik;

/// <summary>
/// The changes that the cloud has not confirmed yet. They are numbered as they come, and a flush carries them all, so the
/// number of its last change says exactly what its completion may settle.
/// </summary>
internal sealed class WriteBatch
{
    private readonly OrderedDictionary<string, Entry> saveTargetData = [];
    private readonly Queue<(Action Action, long Change)> successCallBack = [];
    private readonly Queue<(Action Action, long Change)> failedCallBack = [];

    public long LastChange { get; private set; }

    public long LastConfirmedChange { get; private set; }

    /// <param name="atExit">
    /// For some of the paths, what the run's last try stores in place of the change if it is still unconfirmed then.
    /// </param>
    public void Add(
        IEnumerable<KeyValuePair<string, object?>> data, Action? onSuccess, Action? onFailed,
        IReadOnlyDictionary<string, object?>? atExit = null)
    {
        LastChange++;
        foreach (var (path, value) in data)
        {
            saveTargetData[path] = atExit is not null && atExit.TryGetValue(path, out var last)
                ? new Entry(value, LastChange, HasAtExit: true, last)
                : new Entry(value, LastChange);
        }
        if (onSuccess is not null)
            successCallBack.Enqueue((onSuccess, LastChange));
        if (onFailed is not null)
            failedCallBack.Enqueue((onFailed, LastChange));
    }

    /// <returns>Null when nothing is queued for the path.</returns>
    public object? GetQueuedValue(string path) => saveTargetData.GetValueOrDefault(path).Value;

    /// <param name="isLastTry">The run ends after this try, so what stands for a change at the exit goes in its place.</param>
    public KeyValuePair<string, object?>[] GetUnconfirmedEntries(bool isLastTry = false) =>
    [
        .. saveTargetData
            .Where(entry => entry.Value.Change > LastConfirmedChange)
            .Select(entry => KeyValuePair.Create(
                entry.Key, isLastTry && entry.Value.HasAtExit ? entry.Value.AtExit : entry.Value.Value)),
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

    private readonly record struct Entry(object? Value, long Change, bool HasAtExit = false, object? AtExit = null);
}
