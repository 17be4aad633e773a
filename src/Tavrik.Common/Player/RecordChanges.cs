using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>The road of every change of the record: into the batch at once, into memory when the cloud confirms it.</summary>
internal static class RecordChanges
{
    private static GlobalCloudManager Cloud => GlobalManagerTable.CloudManager!;

    /// <param name="change">Full paths and their new values.</param>
    /// <param name="remember">Brings the change into memory.</param>
    /// <param name="atExit">What the run's last try stores in place of the change, if it is still unconfirmed then.</param>
    public static void Queue(
        JsonObject change, Action? remember, Action? callback, string completionLine, bool isSave, JsonObject? atExit = null)
    {
        Cloud.UpdateSaveData(
            change.ToDictionary(), remember + callback + (() => Log.Info(completionLine)), atExit: atExit?.ToDictionary());
        if (isSave)
            Cloud.SaveDataAtOnce();
    }

    /// <summary>The newest unconfirmed value of a number, if there is one.</summary>
    public static int? QueuedInt(string path) => (int?)(Cloud.GetQueuedValue(path) as double?);

    /// <summary>The same for a number inside an object that is written whole.</summary>
    public static int? QueuedInt(string path, string member) =>
        Cloud.GetQueuedValue(path) is IReadOnlyDictionary<string, object?> queued
            ? (int?)(queued[member] as double?)
            : null;
}
