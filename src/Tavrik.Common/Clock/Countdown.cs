using System.Globalization;

namespace Tavrik;

/// <summary>The time left in the day and in the half day, as texts that change just after each whole second.</summary>
internal sealed class Countdown
{
    private const double TickLagSeconds = 0.01;

    private readonly GlobalTimeManager clock;
    private double nextTick;

    public Countdown(GlobalTimeManager clock, double realTime)
    {
        this.clock = clock;
        SetTexts();

        // The first texts stand through the broken second and the whole one after it.
        nextTick = realTime + (clock.TodayEndTime - clock.NowTime).TotalSeconds % 1 + TickLagSeconds + 1;
    }

    public string ToEndDay { get; private set; } = "";

    public string ToEndHalfDay { get; private set; } = "";

    public void UpdateRemainTimeStringToEndDay(double realTime)
    {
        if (realTime < nextTick)
            return;

        nextTick += Math.Floor(realTime - nextTick) + 1;
        SetTexts();
    }

    private void SetTexts()
    {
        ToEndDay = TimeUntil(clock.TodayEndTime);
        ToEndHalfDay = TimeUntil(clock.IsAM ? clock.TodayHalfTime : clock.TodayEndTime);
    }

    private string TimeUntil(DateTime end) => (end - clock.NowTime).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
