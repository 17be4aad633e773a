namespace Tavrik;

/// <summary>
/// The root of one instance of the hosted JSON database. Paths are keys joined by "/". Operations take effect in the order
/// sent, a write completes only once it is durable, and data that cannot be read is a failure, never a missing node.
/// </summary>
public interface ICloudDatabase
{
    Task<DataSnapshot> ReadAsync(string path);

    Task<DataSnapshot> QueryAsync(string path, ChildFilter filter);

    /// <summary>Sets all the paths or none. A value is a text, a number, a boolean, a map or a list; null removes.</summary>
    Task UpdateAsync(IEnumerable<KeyValuePair<string, object?>> values);

    /// <summary>Sets the path from JSON text; no text removes it.</summary>
    Task SetJsonAsync(string path, string? json);

    /// <summary>A key that no one else has, and that sorts after those made before it.</summary>
    string NewPushId();

    /// <summary>Reports the path's value now and after each change, until the result is disposed.</summary>
    IDisposable ListenToValue(string path, Action<DatabaseEvent> listener);

    /// <summary>Reports one kind of change to the path's children. Those already there count as added.</summary>
    IDisposable ListenToChildren(string path, CloudManager_DB.ChildChangedType type, Action<DatabaseEvent> listener);
}
