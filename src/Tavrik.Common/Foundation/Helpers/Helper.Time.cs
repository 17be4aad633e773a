namespace Tavrik;

// A timestamp counts milliseconds since 1970-01-01 00:00 UTC.
public static partial class Helper
{
    /// <summary>Takes the clock reading as UTC, whatever the date's kind.</summary>
    public static long ConvertToUnixTimestamp(DateTime date) => (date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime ConvertFromUnixTimestamp(long value) => DateTime.UnixEpoch + TimeSpan.FromMilliseconds(value);

    /// <param name="addTime">Seconds.</param>
    public static long GetFutureTimestamp(long originTime, double addTime) =>
        ConvertToUnixTimestamp(ConvertFromUnixTimestamp(originTime).AddSeconds(addTime));

    /// <summary>"01d 02h 03m 04s", from the largest unit that is not zero.</summary>
    public static string GetStringFromTimeSpan(TimeSpan span) => span switch
    {
        { Days: > 0 } => $"{span.Days:00}d {span.Hours:00}h {span.Minutes:00}m {span.Seconds:00}s",
        { Hours: > 0 } => $"{span.Hours:00}h {span.Minutes:00}m {span.Seconds:00}s",
        { Minutes: > 0 } => $"{span.Minutes:00}m {span.Seconds:00}s",
        _ => $"{span.Seconds:00}s",
    };

    /// <summary>"01d 02:03:04", from the largest unit that is not zero.</summary>
    public static string GetColonFromTimeSpan(TimeSpan span) =>
        ColonsDownToMinutes(span) is { } larger ? $"{larger}:{span.Seconds:00}" : $"{span.Seconds:00}";

    /// <summary>"01d 02:03", from the largest unit that is not zero; "04s" in the last minute.</summary>
    public static string GetColonFromTimeSpanIgnoreSecond(TimeSpan span) => ColonsDownToMinutes(span) ?? $"{span.Seconds:00}s";

    private static string? ColonsDownToMinutes(TimeSpan span) => span switch
    {
        { Days: > 0 } => $"{span.Days:00}d {span.Hours:00}:{span.Minutes:00}",
        { Hours: > 0 } => $"{span.Hours:00}:{span.Minutes:00}",
        { Minutes: > 0 } => $"{span.Minutes:00}",
        _ => null,
    };
}
