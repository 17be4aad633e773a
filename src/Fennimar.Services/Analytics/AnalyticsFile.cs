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
        File.AppendAllText(path, line + "\n");
        if (new FileInfo(path).Length > MaxBytes)
            DropOlderHalf();
    }

    private void DropOlderHalf()
    {
        var lines = File.ReadAllLines(path);
        var shortened = path + ".new";
        File.WriteAllText(shortened, string.Join('\n', lines[(lines.Length / 2)..]) + "\n");
        File.Move(shortened, path, overwrite: true);
    }
}
