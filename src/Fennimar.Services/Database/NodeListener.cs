/*
 * Compares a database node with the copy kept from the previous look and passes the differences to
 * a callback. Look reads the node, compares either its whole value or its children, reports
 * through the dispatcher, and only then replaces the kept copy. A failed read or comparison is
 * reported as an event too and leaves the kept copy as it was.
 */
using System.Text.Json.Nodes;
using Tavrik;
using static Tavrik.CloudManager_DB;

namespace Fennimar.Services;

/// <summary>Reports how a node differs from the last look at it.</summary>
/// <param name="type">The kind of child change to report, or null for the node's value.</param>
internal sealed class NodeListener(string path, ChildChangedType? type, Action<DatabaseEvent> report, Dispatcher dispatcher)
    : IDisposable
{
    private volatile bool isDisposed;
    private bool hasLooked;
    private JsonNode? seen;

    public bool IsDisposed => isDisposed;

    public void Look(JsonTree tree)
    {
        try
        {
            var nodePath = NodePath.Parse(path);
            var node = tree.Read(nodePath);
            foreach (var (key, value) in type is null ? ValueChanges(nodePath.LastKey, node) : ChildChanges(node))
                Report(new DatabaseEvent(new DataSnapshot(key, value?.ToJsonString())));
            (seen, hasLooked) = (node, true);
        }
        catch (Exception error)
        {
            Report(new DatabaseEvent(null, error));
        }
    }

    public void Dispose() => isDisposed = true;

    /// <summary>
    /// The first look reports even a missing node, as a null value; later looks report only a
    /// difference.
    /// </summary>
    private IEnumerable<KeyValuePair<string, JsonNode?>> ValueChanges(string key, JsonNode? node) =>
        hasLooked && JsonNode.DeepEquals(seen, node) ? [] : [new(key, node)];

    private IEnumerable<KeyValuePair<string, JsonNode?>> ChildChanges(JsonNode? node)
    {
        // A missing node or a plain value counts as having no children, so the first look reports
        // each existing child as added.
        var (before, after) = (seen as JsonObject ?? [], node as JsonObject ?? []);
        return type switch
        {
            ChildChangedType.ChildAdded => after.Where(child => !before.ContainsKey(child.Key)),
            ChildChangedType.ChildRemoved => before.Where(child => !after.ContainsKey(child.Key)),
            ChildChangedType.ChildChanged =>
                after.Where(child => before[child.Key] is { } old && !JsonNode.DeepEquals(old, child.Value)),
            // Children stand in the order of their keys, so none ever moves.
            _ => [],
        };
    }

    private void Report(DatabaseEvent change) => dispatcher.Answer(() =>
    {
        // Checked at delivery, because an answer may have been held since before Dispose.
        if (!isDisposed)
            report(change);
    });
}
