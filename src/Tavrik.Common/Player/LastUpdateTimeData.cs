using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>A stamp of the game's clock in the record. It starts as now, and reads the same in every culture.</summary>
public sealed class LastUpdateTimeData(string path)
{
    private const string StampFormat = "s";

    private string? lastUpdateTime = ToStamp(GlobalManagerTable.TimeManager!.NowTime);

    public string? Stamp => lastUpdateTime;

    /// <summary>A stamp that is missing or does not parse lies as far back as can be.</summary>
    public DateTime LastUpdateTime =>
        DateTime.TryParseExact(lastUpdateTime, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : DateTime.MinValue;

    public bool IsBeforeToday => LastUpdateTime < GlobalManagerTable.TimeManager!.TodayStartTime;

    public void UpdateServerData(Action? callback = null, bool isSave = true) =>
        UpdateServerData(GlobalManagerTable.TimeManager!.NowTime, callback, isSave);

    public void UpdateServerData(DateTime time, Action? callback = null, bool isSave = true)
    {
        var stamp = ToStamp(time);
        RecordChanges.Queue(
            new JsonObject { [path] = stamp }, () => lastUpdateTime = stamp, callback, "Complete update lastUpdateTime.", isSave);
    }

    public void UpdateLocalData(string? stamp) => lastUpdateTime = stamp;

    private static string ToStamp(DateTime time) => time.ToString(StampFormat, CultureInfo.InvariantCulture);
}
