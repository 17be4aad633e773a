using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>A flag of the record that knows its place in the database.</summary>
public sealed class BooleanData(string path, bool value = false)
{
    public bool Value { get; private set; } = value;

    public void UpdateServerData(bool value, Action? callback = null, bool isSave = true) =>
        RecordChanges.Queue(new JsonObject { [path] = value }, () => Value = value, callback, "Complete update boolean.", isSave);

    public void UpdateLocalData(bool value) => Value = value;
}
