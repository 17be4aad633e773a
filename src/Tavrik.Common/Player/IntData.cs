using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>A number of the record that knows its place in the database.</summary>
public sealed class IntData(string path, int value = 0)
{
    /// <summary>The value that the cloud has confirmed: the one to show.</summary>
    public int Value { get; private set; } = value;

    /// <summary>The value once all that is queued has been confirmed: the one to count on from.</summary>
    public int NewestValue => RecordChanges.QueuedInt(path) ?? Value;

    public void UpdateServerData(int value, Action? callback = null, bool isSave = true) =>
        RecordChanges.Queue(new JsonObject { [path] = value }, () => Value = value, callback, "Complete update int.", isSave);

    public void UpdateLocalData(int value) => Value = value;

    public void UpdateLocalData(double value) => Value = double.IsNaN(value) ? 0 : (int)value;
}
