using System.Text.Json.Nodes;
using Tavrik;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>Keeps the newest events in the data folder, one JSON object to a line. Nothing leaves the machine.</summary>
internal sealed class AnalyticsFile(string dataFolder, Dispatcher dispatcher, TimeProvider clock) : IAnalyticsSink
{
    private const long MaxBytes = 1 << 20;

    private readonly string path = Path.Combine(dataFolder, "analytics.jsonl");

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var time = clock.GetUtcNow();
        var copied = parameters.ToArray();
        dispatcher.Call(ServiceCall.Analytics, () => Append(Format(time, eventName, copied))).ContinueWith(
            failed => Log.Warning($"The event {eventName} was not recorded: {failed.Exception!.InnerException!.Message}"),
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
    }

    private static string Format(DateTimeOffset time, string eventName, AnalyticsParameter[] parameters)
    {
        var values = new JsonObject();
        foreach (var (name, value) in parameters)
            values[name] = PlainValue.ToJson(value);
        return new JsonObject { ["time"] = time.ToString("O"), ["event"] = eventName, ["params"] = values }.ToJsonString();
    }

    private void Append(string line)
    {
        Directory.CreateDirectory(dataFolder);

        // Appending to a pipe would hold the worker, and to a link would write outside the folder.
        if (PlainFile.SetAside(path) is { } odd)
            Log.Warning($"{path} was {PlainFile.Describe(odd)}, not a file, so it was moved to {path}{PlainFile.AsideEnd}.");
        File.AppendAllText(path, line + "\n");
        if (new FileInfo(path).Length > MaxBytes)
            DropOlderHalf();
    }

    /// <summary>Keeps the newer half, from its first whole line on.</summary>
    private void DropOlderHalf()
    {
        var newer = PlainFile.ReadTail(path, (int)(MaxBytes / 2));
        AtomicFile.Write(path, newer[(Array.IndexOf(newer, (byte)'\n') + 1)..]);
    }
}
