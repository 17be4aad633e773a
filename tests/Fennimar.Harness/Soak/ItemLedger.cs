using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.View;

namespace Fennimar.Harness.Soak;

/// <summary>
/// Counts the items that the player has earned and used from their causes (a package taken, a line made, an ad watched)
/// and never from the game's own sums, and holds that against the record whenever nothing is being saved.
/// </summary>
internal sealed class ItemLedger
{
    /// <summary>An ad's reward is granted a moment after it is earned.</summary>
    private const int GraceFrames = 30;

    private static readonly ItemType[] Kinds = [ItemType.Earthquake, ItemType.Bomb, ItemType.Bull];

    private static readonly Dictionary<string, int> PackageSizes = new()
    {
        ["special_item_1"] = 10,
        ["pack_item_0"] = 3,
        ["pack_item_1"] = 10,
        ["pack_item_2"] = 30,
    };

    private static readonly int[] Lines =
        [0b111, 0b111_000, 0b111_000_000, 0b001_001_001, 0b010_010_010, 0b100_100_100, 0b100_010_001, 0b001_010_100];

    private int[]? expected;
    private int[]? beforeRestart;
    private Causes seen;
    private int packageItems;
    private bool wasSaving;
    private int framesOff;

    /// <summary>The ledger of the next run. If all was saved, that run must start with exactly these counts.</summary>
    public ItemLedger CarryOver() => new() { beforeRestart = expected is null ? beforeRestart : IsSettled() ? expected : null };

    public void Read(string logLine, Stage stage)
    {
        if (expected is null)
            return;

        foreach (ItemType kind in Kinds)
        {
            if (logLine.EndsWith($">Use {kind}"))
                expected[(int)kind]--;
        }

        if (logLine.EndsWith("Success Ads") && stage.Find<PurchasePopup>() is { IsNowOpen: true } offer)
            expected[(int)offer.DefaultData.ItemData.ItemType]++;
    }

    public void SpendAll(UserData record)
    {
        foreach (ItemType kind in Kinds)
        {
            expected![(int)kind] -= record.Item.GetNewestItemCount(kind);
            record.Item.UpdateItemCount(kind, 0);
        }
    }

    public void Check(UserData record, bool isInLobby)
    {
        if (expected is null)
        {
            (expected, seen, packageItems) = (beforeRestart ?? CountsIn(record), Causes.In(record), PackageItemsIn(record));
            return;
        }

        bool isSaving = GlobalManagerTable.CloudManager!.IsSaving;
        if (isInLobby || isSaving || wasSaving)
            BookGrants(record);

        wasSaving = isSaving;
        framesOff = isSaving || Matches(record) ? 0 : framesOff + 1;
        if (framesOff > GraceFrames)
        {
            (string due, string owned) = (string.Join(", ", expected), string.Join(", ", CountsIn(record)));
            throw new SoakException($"Grants less uses come to {due}, but the player has {owned}.");
        }
    }

    private static int[] CountsIn(UserData record) => [.. Kinds.Select(record.Item.GetItemCount)];

    private static int PackageItemsIn(UserData record) =>
        record.Shop.ToJson()["purchasedProduct"]!.AsObject().Sum(taken => PackageSizes[taken.Key] * (int)taken.Value!);

    private bool IsSettled() =>
        !GlobalManagerTable.CloudManager!.IsSaving && !wasSaving && Matches(GlobalManagerTable.DataManager!.UserData);

    private bool Matches(UserData record) => Kinds.All(kind => record.Item.GetItemCount(kind) == expected![(int)kind]);

    private void BookGrants(UserData record)
    {
        (Causes before, int packagesBefore) = (seen, packageItems);
        (seen, packageItems) = (Causes.In(record), PackageItemsIn(record));
        int ofEachKind = packageItems - packagesBefore
            + Math.Max(0, before.DailyGifts - seen.DailyGifts)
            + Math.Max(0, before.ShareGifts - seen.ShareGifts)
            + Lines.Count(line => (seen.FilledCells & line) == line && (before.FilledCells & line) != line);
        foreach (ItemType kind in Kinds)
            expected![(int)kind] += ofEachKind;

        foreach (ConfigDataObject.DailyMissionData mission in PlayData.ConfigDataObject.DailyMissionDataList)
            expected![(int)mission.ItemType] += (seen.ClaimedMissions & ~before.ClaimedMissions) >> mission.SlotIndex & 1;
    }

    /// <param name="FilledCells">A bit for each cell of the bingo board.</param>
    /// <param name="ClaimedMissions">A bit for each slot.</param>
    private readonly record struct Causes(int DailyGifts, int ShareGifts, int FilledCells, int ClaimedMissions)
    {
        public static Causes In(UserData record) => new(
            record.Shop.NewestFreeItemRemainCount,
            record.State.NewestShareRewardRemainCount,
            Bits(9, cell => record.BingGo.GetNewestBingGoBallState(cell / 3, cell % 3) != BingGoBallState.Open),
            Bits(3, slot => record.DailyMission.GetNewestDailyMissionState(slot) == DailyMissionState.Claimed));

        private static int Bits(int count, Func<int, bool> isSet) => Enumerable.Range(0, count).Where(isSet).Sum(bit => 1 << bit);
    }
}
