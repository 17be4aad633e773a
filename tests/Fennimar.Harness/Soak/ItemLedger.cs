using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using static Tavrik.Key.Analytics;

namespace Fennimar.Harness.Soak;

/// <summary>
/// Counts the items that the player has earned and used from their causes (a package taken, a line made, an ad watched)
/// and never from the game's own sums, and holds that against the record whenever nothing is being saved. It is carried
/// from one run to the next, however the last one ended: a flush stores the whole record as it stood, so the record found
/// at the next start must be the record of one moment of the last run since all of it was confirmed, items and causes alike.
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

    /// <summary>The events of the places that offer a reward for an ad, each sent as its ad is asked for.</summary>
    private static readonly string[] AdPlaces =
        [Event.ViewContinueAds, Event.ViewChangeAds, Event.ViewInGameItemAds, Event.ViewDailyAds];

    private static readonly int[] Lines =
        [0b111, 0b111_000, 0b111_000_000, 0b001_001_001, 0b010_010_010, 0b100_100_100, 0b100_010_001, 0b001_010_100];

    private int[]? expected;
    private Causes seen;
    private int framesOff;

    /// <summary>
    /// Whether the last ad asked for was the item offer's. The offer may stand under another popup that asks for its own,
    /// as the result card does when the game ends behind it.
    /// </summary>
    private bool isAdForAnItem;

    /// <summary>What was due when all was last confirmed, and at each change since: any of them may be what is stored.</summary>
    private List<Moment> moments = [];

    private Ending? lastRun;

    /// <summary>The ledger of the next run, which holds its first record against what this one leaves behind.</summary>
    /// <param name="how">How this run ends, for the count.</param>
    /// <param name="record">This run's record, if it has been loaded.</param>
    public ItemLedger CarryOver(string how, UserData? record)
    {
        if (expected is null || record is null)
        {
            // A run that ends before it looks at the record it has loaded may have stored that day's resets, and nothing else.
            bool mayHaveReset = record is not null || lastRun?.MayHaveReset == true;
            return new ItemLedger(count) { lastRun = lastRun is null ? null : lastRun with { MayHaveReset = mayHaveReset } };
        }

        // The last frame may have changed a cause that no look has booked yet, or sent the end of a wait: the frame that
        // hears of a spend sends it after this frame's look, and a crash may come before the next.
        Book(record);
        BookEndingWaits(record);
        return new ItemLedger(count) { lastRun = new Ending(how, moments, MayHaveReset: false) };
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

        if (logLine.EndsWith("Success Ads") && isAdForAnItem && stage.Find<PurchasePopup>() is { IsNowOpen: true } offer)
            Change(offer.DefaultData.ItemData.ItemType, 1);
    }

    /// <summary>Hears an analytics event as the game sends it.</summary>
    public void Hear(string eventName)
    {
        if (AdPlaces.Contains(eventName))
            isAdForAnItem = eventName == Event.ViewInGameItemAds;
    }

    public void SpendAll(UserData record)
    {
        foreach (ItemType kind in Kinds)
        {
            Change(kind, -record.Item.GetNewestItemCount(kind));
            record.Item.UpdateItemCount(kind, 0);
        }
    }

    public void Check(UserData record)
    {
        if (expected is null)
        {
            if (lastRun is { } ending)
                HoldAgainst(ending, record);

            (expected, seen) = (Owned(record), Causes.ConfirmedIn(record));
            moments = [new Moment(seen, [.. expected])];
            Book(record);
            return;
        }

        Book(record);
        BookEndingWaits(record);
        bool isSaving = GlobalManagerTable.CloudManager!.IsSaving;
        framesOff = isSaving || Matches(record) && !IsWaitingForNothing(record) ? 0 : framesOff + 1;
        if (framesOff > GraceFrames)
        {
            (string due, string owned) = (string.Join(", ", expected), string.Join(", ", Owned(record)));
            string awaiting = string.Join(", ", Kinds.Select(record.Item.GetAwaitingUseCount));
            throw new SoakException(
                $"Grants less uses come to {due}, but the player has {owned}, of which {awaiting} are spent and unused.");
        }

        if (!isSaving && Matches(record))
            moments = [new Moment(seen, [.. expected])];
    }

    /// <summary>What the player owns once the items spent and never used have come back, as they do at a load.</summary>
    private static int[] Owned(UserData record) =>
        [.. Kinds.Select(kind => record.Item.GetItemCount(kind) + record.Item.GetAwaitingUseCount(kind))];

    /// <summary>
    /// A spent item waits for its use only while that use is on its way; a wait that outlasts it, as one that a start
    /// found stored and never gave back, is an item the player cannot have.
    /// </summary>
    private static bool IsWaitingForNothing(UserData record) =>
        ItemManager.Instance is not { IsUsingItem: true } && Kinds.Any(kind => record.Item.GetAwaitingUseCount(kind) > 0);

    /// <summary>
    /// A spend confirmed with its wait is used from the moment that the end of the wait is stored, before this run hears of
    /// it: that may be the last thing the run stores.
    /// </summary>
    private void BookEndingWaits(UserData record)
    {
        if (ItemManager.Instance is not { IsUsingItem: true })
            return;

        foreach (ItemType kind in Kinds.Where(kind => record.Item.GetAwaitingUseCount(kind) > 0))
        {
            int[] used = [.. expected!];
            used[(int)kind]--;
            if (!moments.Any(moment => moment.Causes == seen && moment.Due.SequenceEqual(used)))
                moments.Add(new Moment(seen, used));
        }
    }

    /// <summary>The grants that the causes between two records call for, of each kind.</summary>
    private static int[] GrantsBetween(Causes before, Causes after)
    {
        int ofEachKind = after.PackageItems - before.PackageItems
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
        moments.Add(new Moment(seen, [.. expected]));
    }

    private bool Matches(UserData record) => Owned(record).SequenceEqual(expected!);

    /// <summary>A cause is stored with its grant, so both enter the ledger at one moment.</summary>
    private void Book(UserData record)
    {
        Causes now = Causes.In(record);
        if (now == seen)
            return;

        int[] grants = GrantsBetween(seen, now);
        Causes before = seen;
        seen = now;
        foreach (ItemType kind in Kinds)
            expected![(int)kind] += grants[(int)kind];

        // A reset flushes each of its changes as it goes, and a flush may be the last to get through.
        moments.Add(new Moment(seen, [.. expected!]) { Before = grants.All(grant => grant == 0) ? before : null });
    }

    /// <summary>
    /// The record that the last run left must be that of one of its moments, or a confirmed change would be lost, a use
    /// undone, a grant stored without its cause or a cause without its grant.
    /// </summary>
    private void HoldAgainst(Ending ending, UserData record)
    {
        (int[] owned, Causes stored) = (Owned(record), Causes.ConfirmedIn(record));
        Moment? found = ending.Moments.Find(moment => moment.Due.SequenceEqual(owned) && moment.CouldBeStoredAs(stored, ending));
        if (found is null)
        {
            throw new SoakException(
                $"After {ending.How}, the player has {string.Join(", ", owned)} with {stored}, which is no moment of the " +
                $"last run since all was confirmed: {string.Join("; ", ending.Moments)}.");
        }

        count($"ledger: held across {ending.How}");
        if (Kinds.Any(kind => record.Item.GetAwaitingUseCount(kind) > 0))
            count($"ledger: items spent and unused found stored after {ending.How}");
        if (ending.Moments.Count == 1)
            return;

        count($"ledger: held across {ending.How} with changes unconfirmed");
        count(found == ending.Moments[0] ? "ledger: unconfirmed changes found lost" : "ledger: unconfirmed changes found stored");
    }

    private sealed record Moment(Causes Causes, int[] Due)
    {
        /// <summary>For a change that granted nothing, what the causes were before it: each may be stored as it was.</summary>
        public Causes? Before { get; init; }

        public bool CouldBeStoredAs(Causes stored, Ending ending) =>
            Causes.CouldBeStoredAs(stored, ending.MayHaveReset, Before ?? Causes);

        public override string ToString() => $"{string.Join(", ", Due)} with {Causes}";
    }

    /// <param name="MayHaveReset">A later run may have stored the resets of a new day over the record of the last moment.</param>
    private sealed record Ending(string How, List<Moment> Moments, bool MayHaveReset);

    /// <param name="FilledCells">A bit for each cell of the bingo board.</param>
    /// <param name="ClaimedMissions">A bit for each slot.</param>
    /// <param name="PackageItems">Items of each kind that the packages taken have given.</param>
    private readonly record struct Causes(int DailyGifts, int ShareGifts, int FilledCells, int ClaimedMissions, int PackageItems)
    {
        /// <summary>Counting the changes that are on their way.</summary>
        public static Causes In(UserData record) => new(
            record.Shop.NewestFreeItemRemainCount,
            record.State.NewestShareRewardRemainCount,
            Bits(9, cell => record.BingGo.GetNewestBingGoBallState(cell / 3, cell % 3) != BingGoBallState.Open),
            Bits(3, slot => record.DailyMission.GetNewestDailyMissionState(slot) == DailyMissionState.Claimed),
            PackageSizes.Sum(package => package.Value * record.Shop.GetNewestPurchasedCount(package.Key)));

        /// <summary>As the cloud has confirmed them.</summary>
        public static Causes ConfirmedIn(UserData record) => new(
            record.Shop.FreeItemRemainCount,
            record.State.ShareRewardRemainCount,
            Bits(9, cell => record.BingGo.GetBingGoBallState(cell / 3, cell % 3) != BingGoBallState.Open),
            Bits(3, slot => record.DailyMission.GetDailyMissionState(slot) == DailyMissionState.Claimed),
            record.Shop.ToJson()["purchasedProduct"]!.AsObject().Sum(taken => PackageSizes[taken.Key] * (int)taken.Value!));

        /// <param name="or">Causes whose values each count as well.</param>
        public bool CouldBeStoredAs(Causes stored, bool mayHaveReset, Causes or) =>
            stored.PackageItems == PackageItems
            && stored.FilledCells is var cells && (cells == FilledCells || cells == or.FilledCells)
            && stored.ClaimedMissions is var missions
            && (missions == ClaimedMissions || missions == or.ClaimedMissions || mayHaveReset && missions == 0)
            && stored.DailyGifts is var daily
            && (daily == DailyGifts || daily == or.DailyGifts || mayHaveReset && daily == Const.FreeCoinPossibleCount)
            && stored.ShareGifts is var share
            && (share == ShareGifts || share == or.ShareGifts || mayHaveReset && share == Const.ShareRewardPossibleCount);

        private static int Bits(int count, Func<int, bool> isSet) => Enumerable.Range(0, count).Where(isSet).Sum(bit => 1 << bit);
    }
}
