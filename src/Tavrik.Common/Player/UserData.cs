using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>
/// The player's record, as the cloud has confirmed it. An Update operation queues a change and, with isSave, sends the
/// batch; memory changes and the callback runs when that is confirmed. Show the plain values, but count on from the Newest
/// ones, which include changes still on their way. Loading replaces the sub-records, so do not keep them.
/// </summary>
public sealed class UserData
{
    private const string StateNode = "state";
    private const string ShopNode = "shop";
    private const string ItemNode = "item";
    private const string DailyMissionNode = "dailyMission";
    private const string BingGoNode = "bingGo";

    private bool isListeningToClock;

    /// <summary>Raised when a daily reset has been confirmed, so that its values can be shown.</summary>
    public event Action? OnChangeDayUpdateData;

    public UserStateData State { get; private set; } = null!;

    public UserShopData Shop { get; private set; } = null!;

    public UserItemData Item { get; private set; } = null!;

    public UserDailyMissionData DailyMission { get; private set; } = null!;

    public UserBingGoData BingGo { get; private set; } = null!;

    /// <summary>Whether this is a player's record, and no longer the defaults that stand in before the login.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Creatures of the last game that have still to drop onto the record wall. Never stored.</summary>
    public int WillShowWumpelCount { get; private set; }

    public void SetWillShowWumpelCount(int count) => WillShowWumpelCount = count;

    public void InitData()
    {
        IsLoaded = false;
        State = new UserStateData(PathOf(StateNode), RaiseResetConfirmed);
        Shop = new UserShopData(PathOf(ShopNode), RaiseResetConfirmed);
        Item = new UserItemData(PathOf(ItemNode));
        DailyMission = new UserDailyMissionData(PathOf(DailyMissionNode), RaiseResetConfirmed);
        BingGo = new UserBingGoData(PathOf(BingGoNode));

        if (!isListeningToClock)
            GlobalManagerTable.TimeManager!.OnChangeDay += ResetDay;
        isListeningToClock = true;
    }

    public void NewUser(Action? callback = null)
    {
        InitData();
        IsLoaded = true;
        var change = new JsonObject
        {
            [PathOf(StateNode)] = State.ToJson(),
            [PathOf(ShopNode)] = Shop.ToJson(),
            [PathOf(ItemNode)] = Item.ToJson(),
            [PathOf(DailyMissionNode)] = DailyMission.ToJson(),
            [PathOf(BingGoNode)] = BingGo.ToJson(),
        };
        RecordChanges.Queue(change, null, callback, "Complete make new user.", isSave: true);
    }

    /// <summary>Returns at once. The resets of daily limits from an earlier day are confirmed later.</summary>
    public void LoadUser(JsonObject userData)
    {
        InitData();
        IsLoaded = true;
        State.ParseData(userData.GetJsonObject(StateNode));
        Shop.ParseData(userData.GetJsonObject(ShopNode));
        Item.ParseData(userData.GetJsonObject(ItemNode));
        DailyMission.ParseData(userData.GetJsonObject(DailyMissionNode));
        BingGo.ParseData(userData.GetJsonObject(BingGoNode));
    }

    private static string PathOf(string node) => Helper.MakePath(node, isContainRoot: true);

    private void ResetDay()
    {
        if (!IsLoaded)
            return;

        WillShowWumpelCount = 0;
        State.UpdateShareRewardRemainCount(Const.ShareRewardPossibleCount);
        State.UpdateShareRewardLastUpdate();
        DailyMission.UpdateDailyMissionStateClesr();
        DailyMission.UpdateDailyMissionLastUpdate();
        Shop.UpdateFreeItemRemainCount(Const.FreeCoinPossibleCount, isSave: false);
        Shop.UpdateFreeItemLastUpdate(RaiseResetConfirmed);
    }

    private void RaiseResetConfirmed() => OnChangeDayUpdateData.InvokeEach();
}
