/*
 * Serves reads, writes and listeners over one JsonTree. Public calls may come from other threads:
 * they hand their work to the dispatcher, where a write changes the tree first and then lets each
 * listener look at it. Push ids are the exception, made at once under a lock.
 */
using System.Text.Json.Nodes;
using Tavrik;

namespace Fennimar.Services;

/// <summary>One instance of the database. Its data and its listeners are touched only on the dispatcher's worker.</summary>
internal sealed class JsonDatabase(JsonTree tree, Dispatcher dispatcher) : ICloudDatabase
{
    /// <summary>
    /// A disposed listener stays here until the next write removes it.
    /// </summary>
    private readonly List<NodeListener> listeners = [];
    private readonly Lock pushGate = new();
    private long lastPushTicks;

    public Task<DataSnapshot> ReadAsync(string path) => Read(path, node => node);

    public Task<DataSnapshot> QueryAsync(string path, ChildFilter filter) => Read(path, node => ChildOrder.Pick(node, filter));

    public Task UpdateAsync(IEnumerable<KeyValuePair<string, object?>> values)
    {
        try
        {
            // Copied now: the caller may change its maps before the worker gets to them.
            var changes = values.Select(value => (NodePath.Parse(value.Key), PlainValue.ToJson(value.Value))).ToArray();
            // A bad path or value found above comes back as a failed task, as an error on the
            // worker would, and nothing is written.
            return dispatcher.Call(ServiceCall.Write, () => Write(changes));
        }
        catch (ArgumentException error)
        {
            return Task.FromException(error);
        }
    }

    /// <summary>
    /// Null or empty text writes null. Parsing happens in the dispatched work.
    /// </summary>
    public Task SetJsonAsync(string path, string? json) => dispatcher.Call(
        ServiceCall.Write, () => Write([(NodePath.Parse(path), string.IsNullOrEmpty(json) ? null : JsonNode.Parse(json))]));

    public string NewPushId()
    {
        lock (pushGate)
        {
            // Grows even when the clock stands still or goes back: a second call at tick 100 gets
            // 101. With 16 fixed hex digits, ids from this instance sort as text in the order they
            // were made.
            lastPushTicks = Math.Max(lastPushTicks + 1, DateTime.UtcNow.Ticks);
            return $"{lastPushTicks:x16}{Random.Shared.Next():x8}";
        }
    }

    public IDisposable ListenToValue(string path, Action<DatabaseEvent> listener) => Listen(path, null, listener);

    public IDisposable ListenToChildren(string path, CloudManager_DB.ChildChangedType type, Action<DatabaseEvent> listener) =>
        Listen(path, type, listener);

    private Task<DataSnapshot> Read(string path, Func<JsonNode?, JsonNode?> pick) => dispatcher.Call(ServiceCall.Read, () =>
    {
        var nodePath = NodePath.Parse(path);
        // A pick of null, as when no child passes the filter, gives a snapshot with null for its
        // JSON.
        return new DataSnapshot(nodePath.LastKey, pick(tree.Read(nodePath))?.ToJsonString());
    });

    private void Write((NodePath, JsonNode?)[] changes)
    {
        tree.Write(changes);
        // Done before the round of looks, so that listeners already disposed are not asked.
        listeners.RemoveAll(listener => listener.IsDisposed);
        foreach (var listener in listeners)
            listener.Look(tree);
    }

    private NodeListener Listen(string path, CloudManager_DB.ChildChangedType? type, Action<DatabaseEvent> report)
    {
        var listener = new NodeListener(path, type, report, dispatcher);
        // Adding and the first look are one piece of work, so no write falls between them. The
        // caller may have its listener back before either happens.
        dispatcher.Post(() =>
        {
            listeners.Add(listener);
            listener.Look(tree);
        });
        return listener;
    }
}
