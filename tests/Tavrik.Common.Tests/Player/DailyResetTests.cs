/*
 * Checks that the share reward, the free shop item and mission 1 are given back when the day
 * changes, either at load or at midnight while the game runs. The tests set or step the clock, log
 * in and let the simulated host run. Limits folds the three into one string, so one comparison
 * shows which of them were reset. Values in memory change only when a save is confirmed, so a
 * check made before FinishSaving still sees the old ones.
 */
using Fennimar.Services;
using Tavrik.Common.Tests.Cloud;

namespace Tavrik.Common.Tests.Player;

public sealed class DailyResetTests : CloudFixture
{
    private const string Today = "2030-06-02T00:00:00";
    private const string Yesterday = "2030-06-01T23:59:59";
    private const string Spent = "share 0, free 0, mission Claimed";
    private const string Fresh = "share 1, free 1, mission NotClear";

    private string Limits => $"share {User.State.ShareRewardRemainCount}, free {User.Shop.FreeItemRemainCount}, "
        + $"mission {User.DailyMission.GetDailyMissionState(1)}";

    /// <summary>
    /// Rows two to four age one stamp each, which shows that the limits are judged separately. In
    /// the last row no stamp has the stored form, and even the one naming the same day, June 2,
    /// counts as old.
    /// </summary>
    [Theory]
    [InlineData(Today, Today, Today, Spent)]
    [InlineData(Yesterday, Today, Today, "share 1, free 0, mission Claimed")]
    [InlineData(Today, Yesterday, Today, "share 0, free 1, mission Claimed")]
    [InlineData(Today, Today, Yesterday, "share 0, free 0, mission NotClear")]
    [InlineData("6/2/2030 오전 8:00:00", "", "later", Fresh)]
    public void EachLimitIsResetAtLoadWhenItsStampIsOld(string shareStamp, string freeStamp, string missionStamp, string expected)
    {
        SetTime("2030-06-02T09:00:00");
        StoreSpentRecord(shareStamp, freeStamp, missionStamp);
        LogIn();
        Assert.Equal(Spent, Limits);
        FinishSaving();
        Assert.Equal(expected, Limits);

        // The second load finds today's stamps in the store, so it keeps the values and has
        // nothing to save.
        Restart();
        LogIn();
        Assert.Equal((expected, false), (Limits, Cloud.IsSaving));
    }

    [Fact]
    public void MidnightResetsEverythingOnceAndSaysSoWhenItIsConfirmed()
    {
        SetTime("2030-06-01T23:59:50");
        StoreSpentRecord(Yesterday, Yesterday, Yesterday);
        LogIn();
        var confirmations = new List<string>();
        User.OnChangeDayUpdateData += () => confirmations.Add(Limits);
        User.SetWillShowWumpelCount(2);

        // Midnight falls within these 12 seconds while writes fail, so the limits stay spent, yet
        // WillShowWumpelCount drops to 0 without waiting for a write.
        Faults.Set(ServiceCall.Write, Fault.Fail);
        Host.StepSeconds(12);
        Assert.Equal((Spent, 0), (Limits, User.WillShowWumpelCount));
        Faults.Clear();
        Host.StepSeconds(20);
        Assert.Equal([Fresh], confirmations);
        Assert.Empty(User.DailyMission.MissionStateDict);

        Restart();
        LogIn();
        Assert.Equal((Fresh, false), (Limits, Cloud.IsSaving));
    }

    [Fact]
    public void ASecondMidnightResetsAMissionThatIsStillBeingSaved()
    {
        LogIn();
        Host.StepOneFrameOf(TimeSpan.FromDays(1).TotalSeconds);
        FinishSaving();

        // The late write keeps Clear pending across the second midnight while memory still says
        // NotClear. A reset that looked only at memory would find nothing to do, and Clear would
        // end up stored.
        Faults.Set(ServiceCall.Write, Fault.Late(5), times: 1);
        User.DailyMission.UpdateDailyMissionState(1, DailyMissionState.Clear);
        Host.StepOneFrameOf(TimeSpan.FromDays(1).TotalSeconds);
        FinishSaving();
        Assert.Equal("0", StoredOfUser("dailyMission/missionStateDict/mission1/dailyMissionState"));
    }

    [Fact]
    public void MidnightBeforeTheRecordIsLoadedWritesNothing()
    {
        SetTime("2030-06-01T23:59:58");
        SignIn();
        Host.StepSeconds(3);

        Assert.Null(Stored("users"));
        Assert.Null(Stored("users", Key.DB.CommonDB));
    }

    private void StoreSpentRecord(string shareStamp, string freeStamp, string missionStamp) => StoreRecord($$"""
        {
          'state': { 'shareRewardRemainCount': 0, 'shareRewardLastUpdateTime': '{{shareStamp}}' },
          'shop': { 'freeItemRemainCount': 0, 'freeItemLastUpdateTime': '{{freeStamp}}' },
          'dailyMission': { 'dailyMissionLastUpdateTime': '{{missionStamp}}',
                            'missionStateDict': { 'mission1': { 'slotIndex': 1, 'dailyMissionState': 2 } } }
        }
        """);
}
