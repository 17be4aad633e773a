/*
 * Covers the user's record from its stored JSON form to the values in memory and back. Updates go
 * through the data groups of User, wait in a queue and reach memory once the store has confirmed
 * them, so the tests look at both sides around FinishSaving or a callback. StoreRecord prepares a
 * record before LogIn reads it, and Restart followed by LogIn shows what survived. Memory joins
 * the JSON of the groups for comparing whole states.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrik.Common.Tests.Cloud;

namespace Tavrik.Common.Tests.Player;

public sealed class UserDataTests : CloudFixture
{
    [Fact]
    public void ANewRecordHasItsStoredForm()
    {
        SetTime("2030-06-01T09:00:00");
        LogIn();

        // Compared as trees, so the order of properties is free, but a missing or extra one fails.
        // A new record therefore has no entries for purchases or board cells.
        var expected = """
            {
              "state": { "totalPlayCount": 0, "bestScore": 0, "bestCollectWumpelCount": 0, "shareRewardRemainCount": 1,
                         "shareRewardLastUpdateTime": "2030-06-01T09:00:00" },
              "shop": { "freeItemRemainCount": 1, "freeItemLastUpdateTime": "2030-06-01T09:00:00" },
              "item": { "itemCountDict": { "item0": { "itemType": 0, "itemCount": 3 }, "item1": { "itemType": 1, "itemCount": 3 },
                                           "item2": { "itemType": 2, "itemCount": 3 } } },
              "dailyMission": { "dailyMissionLastUpdateTime": "2030-06-01T09:00:00", "missionStateDict": {
                "mission0": { "slotIndex": 0, "dailyMissionState": 0 }, "mission1": { "slotIndex": 1, "dailyMissionState": 0 },
                "mission2": { "slotIndex": 2, "dailyMissionState": 0 } } },
              "bingGo": { "haveWumpelCount": 0 }
            }
            """;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), StoredRecord()), StoredOfUser(""));
    }

    [Fact]
    public void TheRecordIsTheSameAfterARestartInAnotherCultureWithoutPreferences()
    {
        LogIn();
        var before = Memory();
        var grid = new BingGoBallState[3, 3];
        grid[1, 2] = BingGoBallState.Fill;
        User.State.UpdateBestScore(620);
        User.State.UpdateBestCollectWumpelCount(2);
        User.State.UpdateTotalPlayCount(9);
        User.State.UpdateShareRewardRemainCount(0);
        User.Shop.UpdateFreeItemRemainCount(0);
        User.Shop.UpdatePurchasedProduct("pack_item_1");
        // Bought again before the first purchase is confirmed, so the count must build on the
        // queued 1 to reach the stored 2.
        User.Shop.UpdatePurchasedProduct("pack_item_1");
        User.Item.UpdateItemCount(ItemType.Bull, 8);
        User.DailyMission.UpdateDailyMissionState(2, DailyMissionState.Claimed);
        User.BingGo.UpdateHaveWumpelCount(4);
        User.BingGo.UpdateBingGoBallState(grid);
        // The caller's array changes after it was handed over, and memory must follow neither this
        // nor the queued updates before the save.
        grid[0, 0] = BingGoBallState.BingGo;
        Assert.Equal(before, Memory());
        Assert.True(User.Shop.IsPurchasedOrQueued("pack_item_1") && !User.Shop.IsPurchased("pack_item_1"));

        FinishSaving();
        var saved = Memory();
        Assert.Equal("2", StoredOfUser("shop/purchasedProduct/pack_item_1"));
        // The key is built from the row and then the column, so grid[1, 2] is found under
        // location12.
        Assert.Equal("{'bingGoBallState':1,'locationH':1,'locationV':2}", StoredOfUser("bingGo/bingGoStateDict/location12"));

        // Without the local preferences, everything has to come back from the stored record.
        File.Delete(Path.Combine(Folder, "preferences.json"));
        var culture = CultureInfo.CurrentCulture;
        // The Thai culture counts years in the Buddhist era, where 2030 is 2573, so a stamp
        // written or read in the current culture would come out as another year and upset the
        // reset.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
        try
        {
            Restart();
            LogIn();
            FinishSaving();
            Assert.Equal(saved, Memory());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void AStoredRecordIsReadForgivingly()
    {
        SetTime("2030-06-01T09:00:00");
        StoreRecord("""
            {
              'unknown': 1, 'shop': 5,
              'state': { 'bestScore': 12.9, 'totalPlayCount': 'many', 'shareRewardLastUpdateTime': '2030-06-01T08:00:00' },
              'item': { 'itemCountDict': {
                'item1': { 'itemType': 1, 'itemCount': 7 }, 'a': { 'itemType': 3, 'itemCount': 7 }, 'b': 1 } },
              'dailyMission': { 'dailyMissionLastUpdateTime': '2030-06-01T08:00:00', 'missionStateDict': {
                'a': { 'slotIndex': 3, 'dailyMissionState': 1 }, 'b': { 'slotIndex': 0, 'dailyMissionState': 3 },
                'c': { 'slotIndex': -1, 'dailyMissionState': 1 }, 'mission1': { 'slotIndex': 1, 'dailyMissionState': 2 } } },
              'bingGo': { 'bingGoStateDict': {
                'a': { 'locationH': 3, 'locationV': 0, 'bingGoBallState': 1 }, 'b': { 'locationH': 0, 'bingGoBallState': 4 },
                'location21': { 'locationH': 2, 'locationV': 1, 'bingGoBallState': 3 } } }
            }
            """);
        LogIn();

        // Both stamps are from the same day, so no reset is due, and skipping bad entries must not
        // cause a write either.
        Assert.False(Cloud.IsSaving);
        // 12.9 is cut to 12 and text counts as 0. A field missing from a group that exists gives
        // 0, as with the share count, whereas the shop, which is no object at all, keeps the 1 of
        // a new record.
        Assert.Equal((12, 0, 0), (User.State.BestScore, User.State.TotalPlayCount, User.State.ShareRewardRemainCount));
        Assert.Equal(1, User.Shop.FreeItemRemainCount);
        // Only item1 is taken from the record. Items 0 and 2 are missing and get their starting 3,
        // and the entry of type 3 is dropped despite its count of 7.
        Assert.Equal([3, 7, 3, 0, 0], Enum.GetValues<ItemType>().Select(User.Item.GetItemCount));
        // Slots 3 and -1 and state 3 are out of range, so only mission1 keeps its stored state.
        Assert.Equal([0, 2, 0], User.DailyMission.MissionStateDict.Values.Select(state => (int)state));
        // Row 3 lies outside the 3 by 3 board, and entry b has state 4 and no column, so one cell
        // remains.
        Assert.Equal("location21", Assert.Single(User.BingGo.ToJson()["bingGoStateDict"]!.AsObject()).Key);
    }

    [Fact]
    public void ItemsSpentInAnEarlierRunAndNeverUsedComeBackAtTheLoad()
    {
        StoreRecord("""
            {
              'item': { 'itemCountDict': {
                          'item0': { 'itemType': 0, 'itemCount': 1 }, 'item2': { 'itemType': 2, 'itemCount': 4 } },
                        'awaitingUseDict': { 'item0': 2, 'item1': 'x', 'item2': -1 } }
            }
            """);
        LogIn();
        // The load shows the stored counts first. The two waiting units of item0 are added when
        // the save is confirmed, 1 + 2 = 3, while 'x' and -1 count as none waiting.
        Assert.Equal([1, 3, 4], new[] { ItemType.Earthquake, ItemType.Bomb, ItemType.Bull }.Select(User.Item.GetItemCount));

        FinishSaving();
        Assert.Equal([3, 3, 4], new[] { ItemType.Earthquake, ItemType.Bomb, ItemType.Bull }.Select(User.Item.GetItemCount));
        Assert.Equal(0, User.Item.GetAwaitingUseCount(ItemType.Earthquake));
        Assert.Equal("{'itemCount':3,'itemType':0}", StoredOfUser("item/itemCountDict/item0"));
        Assert.Equal("0", StoredOfUser("item/awaitingUseDict/item0"));

        // The waiting count was stored as 0 together with the new item count, so another load
        // gives nothing back a second time.
        Restart();
        LogIn();
        Assert.False(Cloud.IsSaving);
        Assert.Equal(3, User.Item.GetItemCount(ItemType.Earthquake));
    }

    [Fact]
    public void ClearingTheBoardAlsoOpensCellsThatAreStillBeingSaved()
    {
        LogIn();
        Await(done => User.BingGo.UpdateBingGoBallState(0, 1, BingGoBallState.Fill, done));
        // This cell is only queued when the clearing starts, so memory still calls it open. The
        // clearing must go by the newest state, or the queued Fill would be stored after all.
        User.BingGo.UpdateBingGoBallState(2, 2, BingGoBallState.Fill);
        Assert.Equal(BingGoBallState.Fill, User.BingGo.GetNewestBingGoBallState(2, 2));
        Await(done => User.BingGo.UpdateBingGoBallStateClear(done));

        Assert.Equal(BingGoBallState.Open, User.BingGo.GetBingGoBallState(0, 1));
        Assert.DoesNotContain("'bingGoBallState':1", StoredOfUser("bingGo"));
    }

    [Fact]
    public void TextAndFlagLeavesChangeOnConfirmationToo()
    {
        LogIn();
        var (name, flag) = (new StringData("leaves/name/"), new BooleanData("leaves/flag/"));
        // With isSave false the name is only queued, and the save of the flag takes it along.
        name.UpdateServerData("fen", isSave: false);
        flag.UpdateServerData(true);
        Assert.Equal((null, false), (name.Value, flag.Value));

        Assert.Equal("{'flag':true,'name':'fen'}", Stored("leaves"));
        Assert.Equal(("fen", true), (name.Value, flag.Value));
    }

    /// <summary>
    /// ToJson shows confirmed values only, which is why this text stays the same while updates are
    /// queued.
    /// </summary>
    private string Memory() => string.Concat(
        User.State.ToJson(), User.Shop.ToJson(), User.Item.ToJson(), User.DailyMission.ToJson(), User.BingGo.ToJson());
}
