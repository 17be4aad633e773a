/*
 * Checks the game clock: how it is set from the server, how it moves on, and which events and
 * countdown texts it produces. Fetch sets the shared time and has the clock ask for it; a test
 * then steps the host or advances the time and compares the results. Prepare hooks the day and
 * half-day events when the stage starts, and they write to the list that the tests read back in
 * order.
 */
using System.Globalization;
using Tavrik.Common.Tests.Cloud;

namespace Tavrik.Common.Tests.Clock;

public sealed class ClockTests : CloudFixture
{
    private readonly List<string> raised = [];

    private string Now => Clock.NowTime.ToString("s", CultureInfo.InvariantCulture);

    [Fact]
    public void TheClockStandsUntilFetchedAndThenFollowsRealTimeNotTheDevice()
    {
        var wakeUp = Clock.NowTime;
        Host.StepSeconds(2);
        Assert.Equal(wakeUp, Clock.NowTime);

        // Timestamp 0 is a valid answer. The jump to 2040 and the halted time scale must both be
        // ignored, so one frame of 90 s leads to 00:01:30.
        Fetch("1970-01-01T00:00:00");
        SetTime("2040-01-01T00:00:00");
        Host.Stage.TimeScale = 0;
        Host.StepOneFrameOf(90);
        Assert.Equal("1970-01-01T00:01:30", Now);
    }

    [Fact]
    public void TimeThatPassesWhileTheGameIsHeldStillStillCountsAndChangesTheDay()
    {
        Fetch("2030-06-30T23:59:58");
        string before = Now;

        // A minimised window: eight seconds pass, and the next frame covers none of them.
        World.Advance(TimeSpan.FromSeconds(8));
        // The frame has no length of its own, so the eight seconds can only come from the advanced
        // time. They carry 23:59:58 past midnight, and that one frame raises the day change and
        // then the half-day change.
        Host.Stage.RunFrame(0);
        Assert.Equal(8, (Clock.NowTime - DateTime.Parse(before, CultureInfo.InvariantCulture)).TotalSeconds, tolerance: 0.1);
        Assert.Equal("day am", string.Join(' ', raised));
    }

    [Theory]
    [InlineData("2030-06-30T23:59:59.5", "day am")]
    [InlineData("2030-06-30T11:59:59.5", "pm")]
    public void EachChangeIsRaisedOnceHoweverOftenTheClockWasSet(string time, string expected)
    {
        // The clock is set three times before the change is due. If each setting started a check
        // of its own, the events would be raised more than once.
        Fetch(time);
        Fetch(time);
        Clock.SetNowTime(World.Now.ToUnixTimeMilliseconds());
        Host.StepSeconds(2);
        Assert.Equal(expected, string.Join(' ', raised));
    }

    [Fact]
    public void AFailingListenerStopsNeitherTheOthersNorTheCheck()
    {
        Clock.OnChangeDay += () => throw new ArithmeticException();
        Clock.OnChangeDay += () => raised.Add("after");
        Fetch("2030-06-30T23:59:59");

        // The exception reaches the caller of the step, but the listener added behind the failing
        // one has run by then, and the half-day change is still raised. The next twelve hours end
        // just past noon, so the failing listener is not called again.
        Assert.Throws<ArithmeticException>(() => Host.StepSeconds(2));
        Host.StepSeconds(2);
        Host.StepOneFrameOf(TimeSpan.FromHours(12).TotalSeconds);
        Assert.Equal(["day", "after", "am", "pm"], raised);
    }

    /// <summary>
    /// At 13:59:59.6 there are 10:00:00.4 left, shown without the fraction. The text still stands
    /// 1.35 s later, at about 14:00:00.95, and has moved to 09:59:58 by 1.45 s, just past 14:00:01.
    /// Exactly at midnight the full 24 hours read as 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("2030-06-01T13:59:59.6", 0, "10:00:00", "10:00:00")]
    [InlineData("2030-06-01T13:59:59.6", 1.35, "10:00:00", "10:00:00")]
    [InlineData("2030-06-01T13:59:59.6", 1.45, "09:59:58", "09:59:58")]
    [InlineData("2030-06-01T11:00:00.5", 60, "12:58:59", "00:58:59")]
    [InlineData("2030-06-01T00:00:00", 0, "00:00:00", "12:00:00")]
    public void TheCountdownsTickJustAfterWholeSeconds(string time, double seconds, string toDay, string toHalfDay)
    {
        Fetch(time);
        Host.StepSeconds(seconds);
        Assert.Equal((toDay, toHalfDay), (Clock.RemainTimeStringToEndDay, Clock.RemainTimeStringToEndHalfDay));
    }

    /// <summary>
    /// In turn: a failed request, text that is no JSON, an array, a missing timestamp, one given as
    /// a string, and numbers too large or at the limits of what a date can hold.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<html>")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"timestamp\":\"1\"}")]
    [InlineData("{\"timestamp\":1e30}")]
    [InlineData("{\"timestamp\":253402300799999}")]
    [InlineData("{\"timestamp\":-62135596800001}")]
    public void AnUnusableAnswerFallsBackToTheDevicesLocalTimeWithoutEvents(string? answer)
    {
        Host.Stage.Services.Add<IWebClient>(new CannedServer(answer));
        World.Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), "east", "east");
        // In a zone nine hours ahead this is 23:59:59.5, so the two steps cross local midnight.
        // The fallback clock runs on to the next day but raises no event and has no countdown.
        SetTime("2030-06-01T14:59:59.5");
        Await(done => Clock.GetServerTime(() => Assert.Fail("It succeeded."), done));
        Host.StepSeconds(2);

        Assert.Equal(("2030-06-02T00:00:01", null), (Now, Clock.RemainTimeStringToEndDay));
        Assert.Empty(raised);
    }

    [Fact]
    public void DistancesAreMeasuredFromTheClock()
    {
        // The clock stands at 120,000 ms, so 30,000 lies 90 s back and 1.5 s ahead is 121,500.
        Fetch("1970-01-01T00:02:00");
        Assert.Equal((-90, 90), (Helper.GetSecondFromNowToTime(30_000), Helper.GetElapsedTime(30_000)));
        Assert.Equal((121_500, 30), (Helper.GetFutureTimestampFromNow(1.5), Helper.GetSecondsGap(210_000)));
    }

    protected override void Prepare()
    {
        Clock.OnChangeDay += () => raised.Add("day");
        // IsAM is read while the event runs, so the entry names the half that the clock has just
        // entered.
        Clock.OnChangeHalfDay += () => raised.Add(Clock.IsAM ? "am" : "pm");
    }

    private void Fetch(string time)
    {
        SetTime(time);
        Await(done => Clock.GetServerTime(done));
    }

    private sealed class CannedServer(string? answer) : IWebClient
    {
        public Task<string> SendAsync(HttpMethod method, string url, string? jsonBody) =>
            answer is null ? Task.FromException<string>(new HttpRequestException()) : Task.FromResult(answer);
    }
}
