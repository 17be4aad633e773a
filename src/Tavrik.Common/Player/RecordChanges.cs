using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>The road of every change of the record: into the batch at once, into memory when the cloud confirms it.</summary>
internal static class RecordChanges
{
    /// <param name="change">Full paths and their new values.</param>
    /// <param name="remember">Brings the change into memory.</param>
    public static void Queue(JsonObject change, Action? remember, Action? callback, string completionLine, bool isSave)
    {
        var cloud = GlobalManagerTable.CloudManager;
        cloud.UpdateSaveData(change.ToDictionary(), remember + callback + (() => Log.Info(completionLine)));
        if (isSave)
            cloud.SaveDataAtOnce();
    }

    /// <summary>The newest unconfirmed value of a number, if there is one.</summary>
    public static int? QueuedInt(string path) => (int?)(GlobalManagerTable.CloudManager.GetQueuedValue(path) as double?);

    /// <summary>The same for a number inside an object that is written whole.</summary>
    public static int? QueuedInt(string path, string member) =>
        GlobalManagerTable.CloudManager.GetQueuedValue(path) is IReadOnlyDictionary<string, object?> queued
            ? (int?)(queued[member] as double?)
            : null;
}
