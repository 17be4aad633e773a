namespace Tavrik;

// Distances from now, by the game's clock.
public static partial class Helper
{
    private static DateTime Now => GlobalManagerTable.TimeManager?.NowTime ?? Stage.Current.Device.Clock.GetLocalNow().DateTime;

    /// <summary>Negative when the timestamp lies in the past.</summary>
    public static float GetSecondFromNowToTime(long time) => (float)(ConvertFromUnixTimestamp(time) - Now).TotalSeconds;

    public static float GetElapsedTime(long targetTime) => Math.Abs(GetSecondFromNowToTime(targetTime));

    /// <param name="addTime">Seconds.</param>
    public static long GetFutureTimestampFromNow(double addTime) => GetFutureTimestamp(ConvertToUnixTimestamp(Now), addTime);

    /// <summary>Only the seconds field of the distance, 0 to 59.</summary>
    public static int GetSecondsGap(long timestamp) => Math.Abs((Now - ConvertFromUnixTimestamp(timestamp)).Seconds);
}
