using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fennimar.Services;

/// <summary>
/// One instance's data, as a row for each plain value or list. An object exists only through what it holds, so an empty
/// one is the same as none.
/// </summary>
internal sealed class JsonTree(SqliteFile file, string instance)
{
    public const string DefaultInstance = "default";

    public const string Schema = $"""
        CREATE TABLE IF NOT EXISTS nodes (
            instance TEXT NOT NULL, path TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (instance, path)) WITHOUT ROWID;
        INSERT INTO nodes SELECT '{DefaultInstance}', 'aosVer/', '"1.0.0"'
            WHERE (SELECT user_version FROM pragma_user_version) = 0;
        PRAGMA user_version = 1;
        """;

    private const string InSubtree = "instance = ?1 AND path >= ?2 AND path < ?3";

    /// <returns>Null when there is no such node.</returns>
    public JsonNode? Read(NodePath path)
    {
        var rows = file.Query(
            $"SELECT path, json FROM nodes WHERE {InSubtree} ORDER BY path",
            row => (Stored: row.GetString(0), Json: row.GetString(1)),
            instance, path.Text, path.UpperBound);

        JsonNode? root = null;
        foreach (var (stored, json) in rows)
            root = Graft(root, KeysBelow(path, stored), Parse(stored, json), stored);
        return root;
    }

    public void Write(IEnumerable<(NodePath Path, JsonNode? Value)> changes) => file.Change(() =>
    {
        foreach (var (path, value) in changes)
        {
            file.Execute($"DELETE FROM nodes WHERE {InSubtree}", instance, path.Text, path.UpperBound);
            if (Insert(path, value) > 0)
                RemovePlainAncestors(path);
        }
    });

    private JsonNode Parse(string path, string json)
    {
        try
        {
            return JsonNode.Parse(json) ?? throw new JsonException("It holds null.");
        }
        catch (JsonException error)
        {
            throw file.Damaged($"the node {path} cannot be read. {error.Message}", error);
        }
    }

    /// <summary>Only paths in their stored form were ever written.</summary>
    private string[] KeysBelow(NodePath path, string stored)
    {
        try
        {
            if (NodePath.Parse(stored).Text == stored)
                return NodePath.Parse(stored[path.Text.Length..]).Keys;
        }
        catch (ArgumentException)
        {
        }

        throw file.Damaged($"{JsonSerializer.Serialize(stored)} is no path.");
    }

    /// <summary>A value and nodes below it are never stored together, since a write of either removes the other.</summary>
    private JsonNode Graft(JsonNode? node, ReadOnlySpan<string> keys, JsonNode leaf, string stored)
    {
        if (keys.IsEmpty)
            return leaf;
        if (node is not (null or JsonObject))
            throw file.Damaged($"the node {JsonSerializer.Serialize(stored)} lies below one that holds a value.");

        var parent = node?.AsObject() ?? [];
        var child = Graft(parent[keys[0]], keys[1..], leaf, stored);
        if (child.Parent is null)
            parent[keys[0]] = child;
        return parent;
    }

    /// <returns>The number of rows made.</returns>
    private int Insert(NodePath path, JsonNode? value)
    {
        if (value is null)
            return 0;
        if (value is JsonObject members)
            return members.Sum(member => Insert(path.Child(member.Key), member.Value));

        file.Execute("INSERT INTO nodes VALUES (?1, ?2, ?3)", instance, path.Text, value.ToJsonString());
        return 1;
    }

    private void RemovePlainAncestors(NodePath path)
    {
        foreach (var ancestor in path.Ancestors())
            file.Execute("DELETE FROM nodes WHERE instance = ?1 AND path = ?2", instance, ancestor.Text);
    }
}
