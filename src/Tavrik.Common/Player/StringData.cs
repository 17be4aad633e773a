using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>A text of the record that knows its place in the database.</summary>
public sealed class StringData(string path, string? value = null)
{
    public string? Value { get; private set; } = value;

    public void UpdateServerData(string value, Action? callback = null, bool isSave = true) =>
        RecordChanges.Queue(new JsonObject { [path] = value }, () => Value = value, callback, "Complete update string.", isSave);

    public void UpdateLocalData(string? value) => Value = value;
}
