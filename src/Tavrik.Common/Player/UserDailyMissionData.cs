/*
 * Keeps one confirmed state for each mission slot, and a stamp that tells whether those states are
 * from today. Changes are queued through RecordChanges and reach memory on confirmation, while
 * GetNewestDailyMissionState looks at the queue first. A new day resets the slots in two ways:
 * during a run UserData calls the clear and then the stamp update, and at load ParseData hands the
 * stored stamp to SetDailyMissionLastUpdate.
 */
using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>The state of today's mission slots.</summary>
public sealed class UserDailyMissionData(string path, Action? onResetConfirmed = null)
{
    public const int SlotCount = 3;

    private const string StampKey = "dailyMissionLastUpdateTime";
    private const string StatesKey = "missionStateDict";
    private const string SlotKey = "slotIndex";
    private const string StateKey = "dailyMissionState";

    /// <summary>
    /// Each slot starts with an entry, so a new player's ToJson stores all three, and an old stamp
    /// found at load resets all three.
    /// </summary>
    private readonly Dictionary<int, DailyMissionState> missionStateDict =
        Enumerable.Range(0, SlotCount).ToDictionary(slot => slot, _ => DailyMissionState.NotClear);

    private readonly LastUpdateTimeData dailyMissionLastUpdateTime = new($"{path}{StampKey}/");

    /// <summary>Empty after a day reset; <see cref="GetDailyMissionState"/> answers for every slot.</summary>
    public IReadOnlyDictionary<int, DailyMissionState> MissionStateDict => missionStateDict;

    public DailyMissionState GetDailyMissionState(int slotIndex) => missionStateDict.GetValueOrDefault(slotIndex);

    public DailyMissionState GetNewestDailyMissionState(int slotIndex) =>
        QueuedState(slotIndex) ?? GetDailyMissionState(slotIndex);

    public void SetDailyMissionState(int slotIndex, DailyMissionState state) => missionStateDict[slotIndex] = state;

    public void UpdateDailyMissionState(int slotIndex, DailyMissionState state, Action? callback = null, bool isSave = true) =>
        RecordChanges.Queue(
            new JsonObject { [SlotPath(slotIndex)] = SlotJson(slotIndex, state) }, () => SetDailyMissionState(slotIndex, state),
            callback, "Complete update daily mission state.", isSave);

    /// <summary>Resets every slot that has a state, or has one on its way.</summary>
    public void UpdateDailyMissionStateClesr(Action? callback = null, bool isSave = true)
    {
        var change = missionStateDict.Keys
            .Union(Enumerable.Range(0, SlotCount).Where(slot => QueuedState(slot) is not null))
            .ToJsonObject(SlotPath, slot => SlotJson(slot, DailyMissionState.NotClear));
        // Emptying memory is enough for the reset, since a slot without an entry reads as
        // NotClear, the enum's zero value.
        RecordChanges.Queue(change, missionStateDict.Clear, callback, "Complete update daily mission state clear.", isSave);
    }

    public void UpdateDailyMissionLastUpdate(Action? callback = null, bool isSave = true) =>
        dailyMissionLastUpdateTime.UpdateServerData(callback, isSave);

    /// <summary>Takes a stored stamp and, when it is from an earlier day, writes the slots as memory has them.</summary>
    public void SetDailyMissionLastUpdate(string? stamp)
    {
        dailyMissionLastUpdateTime.UpdateLocalData(stamp);
        // A missing or unreadable stamp reads as the earliest date, so it leads to a reset as
        // well.
        if (!dailyMissionLastUpdateTime.IsBeforeToday)
            return;

        // These changes only join the batch; the stamp's update after the loop saves, and so sends
        // the slots along with it.
        foreach (var (slotIndex, state) in missionStateDict)
            UpdateDailyMissionState(slotIndex, state, isSave: false);
        UpdateDailyMissionLastUpdate(onResetConfirmed);
    }

    public JsonObject ToJson() => new()
    {
        [StampKey] = dailyMissionLastUpdateTime.Stamp,
        [StatesKey] = missionStateDict.ToJsonObject(slot => SlotName(slot.Key), slot => SlotJson(slot.Key, slot.Value)),
    };

    /// <summary>
    /// Null data leaves the fresh slots and a stamp of now. With yesterday's stamp and slot 1
    /// stored as Claimed, NotClear is queued first and memory then takes Claimed.
    /// GetNewestDailyMissionState(1) answers NotClear at once, GetDailyMissionState(1) only after
    /// the confirmation.
    /// </summary>
    public void ParseData(JsonObject? data)
    {
        if (data is null)
            return;

        // The stamp comes first: the slots are still fresh, so what an old stamp writes is their reset.
        SetDailyMissionLastUpdate(data.GetText(StampKey));
        foreach (var slot in data.GetObjectsIn(StatesKey))
        {
            var (slotIndex, state) = (slot.GetInt(SlotKey), (DailyMissionState)slot.GetInt(StateKey));
            if (slotIndex is >= 0 and < SlotCount && Enum.IsDefined(state))
                SetDailyMissionState(slotIndex, state);
        }
    }

    private static string SlotName(int slotIndex) => $"mission{slotIndex}";

    private static JsonObject SlotJson(int slotIndex, DailyMissionState state) =>
        new() { [SlotKey] = slotIndex, [StateKey] = (int)state };

    private string SlotPath(int slotIndex) => $"{path}{StatesKey}/{SlotName(slotIndex)}/";

    /// <summary>
    /// Reads the state out of the slot's queued object, which SlotJson writes whole; null means
    /// that nothing is queued for the slot.
    /// </summary>
    private DailyMissionState? QueuedState(int slotIndex) =>
        (DailyMissionState?)RecordChanges.QueuedInt(SlotPath(slotIndex), StateKey);
}
