using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;

namespace Tavrik.Brimvale.Manager;

public sealed partial class GameManager
{
    /// <summary>Today's missions by the level that they ask for. It is saved when the game ends, and not before.</summary>
    private Dictionary<int, DailyMissionState>? dailyMissionStateDict;

    private static IReadOnlyList<ConfigDataObject.DailyMissionData> Missions => PlayData.ConfigDataObject.DailyMissionDataList;

    /// <summary>Clears the mission, if there is one, that asks for the level of a piece that has just appeared.</summary>
    public void CheckClearDailyMissionProcess(Ball ball)
    {
        dailyMissionStateDict ??= Missions.ToDictionary(
            mission => mission.MissionIndex, mission => Record.DailyMission.GetNewestDailyMissionState(mission.SlotIndex));

        if (dailyMissionStateDict.TryGetValue(ball.Index, out DailyMissionState state) && state == DailyMissionState.NotClear)
            dailyMissionStateDict[ball.Index] = DailyMissionState.Clear;
    }

    // Yesterday's states must never be written over the new day's. The next piece builds the table anew.
    private void ForgetMissionsAtMidnight()
    {
        GlobalTimeManager clock = GlobalManagerTable.TimeManager!;
        clock.OnChangeDay += Forget;
        Lifetime.Register(() => clock.OnChangeDay -= Forget);

        void Forget() => dailyMissionStateDict = null;
    }

    private void StageMissions()
    {
        foreach ((int level, DailyMissionState state) in dailyMissionStateDict ?? [])
        {
            int slot = Missions.First(mission => mission.MissionIndex == level).SlotIndex;
            Record.DailyMission.UpdateDailyMissionState(slot, state, isSave: false);
            Utils.MakeLog($"Update DailyMission : {slot} / {level} / {state}");
        }
    }
}
