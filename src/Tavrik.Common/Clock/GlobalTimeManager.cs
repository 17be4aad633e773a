using System.Globalization;
using System.Text.Json;

namespace Tavrik;

/// <summary>
/// The game's clock: the server's time plus the real seconds since it was fetched. It stands still until a fetch has ended.
/// On the device's time it runs, but raises no events and has no countdown texts. Its seconds are the device's steady
/// ones, which also pass while the host holds the game still, as when the window is minimised.
/// </summary>
public sealed class GlobalTimeManager : Component
{
    // The last year is left out, so that a running clock always has a tomorrow.
    private static readonly long earliestTimestamp = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();
    private static readonly long latestTimestamp = DateTimeOffset.MaxValue.AddYears(-1).ToUnixTimeMilliseconds();

    private DateTime nowTime;
    private long createdAt;
    private double durationGetServerTime;
    private double timer;
    private bool isTicking;
    private (DateTime Day, bool IsAM)? lastSeen;
    private Countdown? countdown;

    /// <summary>Raised at 00:00, before the record's reset is confirmed.</summary>
    public event Action? OnChangeDay;

    /// <summary>Raised at 12:00, and at 00:00 after <see cref="OnChangeDay"/>.</summary>
    public event Action? OnChangeHalfDay;

    public DateTime NowTime => nowTime.AddSeconds(timer);

    public DateTime TodayStartTime => NowTime.Date;

    public DateTime TodayHalfTime => TodayStartTime.AddDays(0.5);

    public DateTime TodayEndTime => TodayStartTime.AddDays(1);

    public bool IsAM => NowTime < TodayHalfTime;

    /// <summary>As hh:mm:ss; null until a fetch has succeeded.</summary>
    public string? RemainTimeStringToEndDay => countdown?.ToEndDay;

    /// <inheritdoc cref="RemainTimeStringToEndDay"/>
    public string? RemainTimeStringToEndHalfDay => countdown?.ToEndHalfDay;

    private static DateTime DeviceLocalTime => Stage.Device.Clock.GetLocalNow().DateTime;

    /// <summary>The real seconds since the clock was made.</summary>
    private double RunningSeconds => Stage.Device.Clock.GetElapsedTime(createdAt).TotalSeconds;

    /// <param name="failedCallBack">Runs in place of the other once the clock has fallen back to the device's time.</param>
    public void GetServerTime(Action? successCallBack = null, Action? failedCallBack = null) =>
        FetchAsync(successCallBack, failedCallBack).Forget();

    /// <summary>Goes on with the device's local time. A fetch that still succeeds afterwards sets the clock right.</summary>
    public void FailedCallBack()
    {
        Log.Info("Failed get server time");
        Timer(DeviceLocalTime);
    }

    /// <param name="timestamp">Milliseconds since 1970 in UTC, or 0 for the device's local time.</param>
    public void SetNowTime(long timestamp)
    {
        if (!IsInRange(timestamp))
        {
            FailedCallBack();
            return;
        }

        Timer(timestamp == 0 ? DeviceLocalTime : Helper.ConvertFromUnixTimestamp(timestamp));
        lastSeen ??= (TodayStartTime, IsAM);
        Utils.MakeLog(Utils.LogCategory.OUTGAME, "Now datetime is - " + nowTime.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnCreate()
    {
        nowTime = Stage.Device.Clock.GetUtcNow().UtcDateTime;
        createdAt = Stage.Device.Clock.GetTimestamp();
    }

    protected override void OnFrame(FrameTime time)
    {
        if (!isTicking)
            return;

        double running = RunningSeconds;
        timer = running - durationGetServerTime;
        CheckChangeDay();
        countdown?.UpdateRemainTimeStringToEndDay(running);
    }

    private static bool IsInRange(double timestamp) => timestamp >= earliestTimestamp && timestamp <= latestTimestamp;

    private static async Task<long?> RequestTimestampAsync()
    {
        try
        {
            var answer = JsonElement.Parse(await Helper.SendRequest(HttpMethod.Get, Const.GetTimeUrl));
            var timestamp = answer.GetProperty("timestamp").GetDouble();
            return IsInRange(timestamp) ? (long)timestamp : null;
        }
        catch (Exception error)
        {
            Log.Info("Network error - code : " + error.Message);
            return null;
        }
    }

    private async Task FetchAsync(Action? successCallBack, Action? failedCallBack)
    {
        if (await RequestTimestampAsync() is { } milliseconds)
        {
            ResultCallback(milliseconds);
            SuccessCallBack(successCallBack);
        }
        else
        {
            FailedCallBack();
            failedCallBack?.Invoke();
        }
    }

    private void ResultCallback(long milliseconds)
    {
        GlobalManagerTable.AnalyticsManager?.SetSessionId(milliseconds);
        Timer(Helper.ConvertFromUnixTimestamp(milliseconds));
        lastSeen ??= (TodayStartTime, IsAM);
        countdown = new Countdown(this, RunningSeconds);
    }

    private void SuccessCallBack(Action? successCallBack)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Success get server time - UTC {0}", nowTime));
        successCallBack?.Invoke();
    }

    private void Timer(DateTime from) => (nowTime, durationGetServerTime, timer, isTicking) = (from, RunningSeconds, 0, true);

    private void CheckChangeDay()
    {
        if (lastSeen is not { } before)
            return;

        var now = (Day: TodayStartTime, IsAM);
        lastSeen = now;
        if (now.Day != before.Day)
            OnChangeDay.InvokeEach();
        if (now.IsAM != before.IsAM)
            OnChangeHalfDay.InvokeEach();
    }
}
