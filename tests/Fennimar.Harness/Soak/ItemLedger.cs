using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Harness.Soak;

/// <summary>
/// Counts the items that the player has earned and used from their causes (a package taken, a line made, an ad watched)
/// and never from the game's own sums, and holds that against the record whenever nothing is being saved. It is carried
/// from one run to the next, however the last one ended.
/// </summary>
internal sealed class ItemLedger(Action<string> count)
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
    private Causes seen;
    private int packageItems;
    private bool wasSaving;
    private int framesOff;

    /// <summary>What has happened since the record last held all of it: each may or may not be stored.</summary>
    private Unconfirmed open = new();

    /// <summary>What the last run had confirmed when it ended, and what it had not.</summary>
    private Ending? lastRun;

    /// <summary>The ledger of the next run, which holds its first record against what this one leaves behind.</summary>
    /// <param name="how">How this run ends, for the count.</param>
    /// <param name="record">This run's record, if it has been loaded.</param>
    public ItemLedger CarryOver(string how, UserData? record)
    {
        if (expected is null || record is null)
            return new ItemLedger(count) { lastRun = lastRun };

        // An item is spent before it is used, and the use waits for the cloud to confirm that: until then only the game knows.
        if (ItemManager.Instance is { IsUsingItem: true } items)
        {
            foreach (ItemType kind in items.ReadyItemSlotElement is { } slot ? [slot.Data.ItemType] : Kinds)
                open.Uses[(int)kind]++;
        }
        else
        {
            // A player who leaves the board meanwhile gets the item back once the spend is confirmed; only the newest
            // count still tells of a spend on its way.
            foreach (ItemType kind in Kinds)
                open.Uses[(int)kind] += Math.Max(0, record.Item.GetItemCount(kind) - record.Item.GetNewestItemCount(kind));
        }

        return new ItemLedger(count)
        {
            lastRun = new Ending(how, CountsIn(record), Causes.ConfirmedIn(record), PackageItemsIn(record), open),
        };
    }

    public void Read(string logLine, Stage stage)
    {
        if (expected is null)
            return;

        foreach (ItemType kind in Kinds)
        {
            if (logLine.EndsWith($">Use {kind}"))
                Change(kind, -1);
        }

        if (logLine.EndsWith("Success Ads") && stage.Find<PurchasePopup>() is { IsNowOpen: true } offer)
        {
            Change(offer.DefaultData.ItemData.ItemType, 1);
            open.CauselessGrants[(int)offer.DefaultData.ItemData.ItemType]++;
        }
    }

    public void SpendAll(UserData record)
    {
        foreach (ItemType kind in Kinds)
        {
            Change(kind, -record.Item.GetNewestItemCount(kind));
            record.Item.UpdateItemCount(kind, 0);
        }
    }

    public void Check(UserData record, bool isInLobby)
    {
        if (expected is null)
        {
            if (lastRun is { } ending)
                HoldAgainst(ending, record);

            (expected, seen, packageItems) = (CountsIn(record), Causes.In(record), PackageItemsIn(record));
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

        if (!isSaving && Matches(record) && Kinds.All(kind => record.Item.GetNewestItemCount(kind) == record.Item.GetItemCount(kind)))
            open = new Unconfirmed();
    }

    private static int[] CountsIn(UserData record) => [.. Kinds.Select(record.Item.GetItemCount)];

    private static int PackageItemsIn(UserData record) =>
        record.Shop.ToJson()["purchasedProduct"]!.AsObject().Sum(taken => PackageSizes[taken.Key] * (int)taken.Value!);

    /// <summary>The grants that the causes between two records call for, of each kind.</summary>
    private static int[] GrantsBetween(Causes before, int packagesBefore, Causes after, int packagesAfter)
    {
        int ofEachKind = packagesAfter - packagesBefore
            + Math.Max(0, before.DailyGifts - after.DailyGifts)
            + Math.Max(0, before.ShareGifts - after.ShareGifts)
            + Lines.Count(line => (after.FilledCells & line) == line && (before.FilledCells & line) != line);
        int[] grants = [.. Kinds.Select(_ => ofEachKind)];
        foreach (ConfigDataObject.DailyMissionData mission in PlayData.ConfigDataObject.DailyMissionDataList)
            grants[(int)mission.ItemType] += (after.ClaimedMissions & ~before.ClaimedMissions) >> mission.SlotIndex & 1;
        return grants;
    }

    private void Change(ItemType kind, int by)
    {
        expected![(int)kind] += by;
        (by > 0 ? open.Grants : open.Uses)[(int)kind] += Math.Abs(by);
    }

    private bool Matches(UserData record) => Kinds.All(kind => record.Item.GetItemCount(kind) == expected![(int)kind]);

    private void BookGrants(UserData record)
    {
        (Causes before, int packagesBefore) = (seen, packageItems);
        (seen, packageItems) = (Causes.In(record), PackageItemsIn(record));
        int[] grants = GrantsBetween(before, packagesBefore, seen, packageItems);
        foreach (ItemType kind in Kinds)
        {
            if (grants[(int)kind] > 0)
                Change(kind, grants[(int)kind]);
        }
    }

    /// <summary>
    /// The record that the last run left must hold all that it confirmed, and may hold some of what it did not, but never
    /// anything twice: no use undone, no grant without its cause and no cause without its grant.
    /// </summary>
    private void HoldAgainst(Ending ending, UserData record)
    {
        (int[] owned, Causes causes, int packages) = (CountsIn(record), Causes.ConfirmedIn(record), PackageItemsIn(record));
        int[] caused = GrantsBetween(ending.Causes, ending.PackageItems, causes, packages);

        // A new day takes back what gives daily, so the causes then tell nothing of what was stored.
        bool isNewDay = causes.DailyGifts > ending.Causes.DailyGifts || causes.ShareGifts > ending.Causes.ShareGifts
            || (ending.Causes.FilledCells & ~causes.FilledCells) != 0
            || (ending.Causes.ClaimedMissions & ~causes.ClaimedMissions) != 0;
        foreach (ItemType kind in Kinds)
        {
            int k = (int)kind;
            (int confirmed, int uses) = (ending.Counts[k], ending.Open.Uses[k]);
            (int low, int high) = isNewDay
                ? (confirmed - uses, confirmed + ending.Open.Grants[k])
                : (confirmed + caused[k] - uses, confirmed + caused[k] + ending.Open.CauselessGrants[k]);
            if (owned[k] < low || owned[k] > high || packages < ending.PackageItems)
            {
                throw new SoakException(
                    $"After {ending.How}, the player has {owned[k]} of {kind}, where {low} to {high} were due: " +
                    $"{confirmed} confirmed, {caused[k]} granted by causes that were stored, and {uses} uses unconfirmed.");
            }
        }

        count($"ledger: held across {ending.How}");
        if (ending.Open.IsEmpty)
            return;

        count($"ledger: held across {ending.How} with items unconfirmed");
        bool isAsBefore = owned.SequenceEqual(ending.Counts);
        count(isAsBefore ? "ledger: unconfirmed items found lost" : "ledger: unconfirmed items found stored");
    }

    /// <summary>Changes of each kind, as a count of items.</summary>
    private sealed class Unconfirmed
    {
        public int[] Grants { get; } = new int[Kinds.Length];

        public int[] Uses { get; } = new int[Kinds.Length];

        /// <summary>Grants that the record keeps no cause for, such as an ad's reward.</summary>
        public int[] CauselessGrants { get; } = new int[Kinds.Length];

        public bool IsEmpty => Grants.All(grants => grants == 0) && Uses.All(uses => uses == 0);
    }

    private sealed record Ending(string How, int[] Counts, Causes Causes, int PackageItems, Unconfirmed Open);

    /// <param name="FilledCells">A bit for each cell of the bingo board.</param>
    /// <param name="ClaimedMissions">A bit for each slot.</param>
    private readonly record struct Causes(int DailyGifts, int ShareGifts, int FilledCells, int ClaimedMissions)
    {
        /// <summary>Counting the changes that are on their way.</summary>
        public static Causes In(UserData record) => new(
            record.Shop.NewestFreeItemRemainCount,
            record.State.NewestShareRewardRemainCount,
            Bits(9, cell => record.BingGo.GetNewestBingGoBallState(cell / 3, cell % 3) != BingGoBallState.Open),
            Bits(3, slot => record.DailyMission.GetNewestDailyMissionState(slot) == DailyMissionState.Claimed));

        /// <summary>As the cloud has confirmed them.</summary>
        public static Causes ConfirmedIn(UserData record) => new(
            record.Shop.FreeItemRemainCount,
            record.State.ShareRewardRemainCount,
            Bits(9, cell => record.BingGo.GetBingGoBallState(cell / 3, cell % 3) != BingGoBallState.Open),
            Bits(3, slot => record.DailyMission.GetDailyMissionState(slot) == DailyMissionState.Claimed));

        private static int Bits(int count, Func<int, bool> isSet) => Enumerable.Range(0, count).Where(isSet).Sum(bit => 1 << bit);
    }
}
