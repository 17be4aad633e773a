using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>
/// How many of each item the player owns, and how many of those spent are still waiting for their use. A spend is stored
/// with its wait, and the wait ends when the use begins or the item is given back; a run that ends before either leaves the
/// wait stored, and the next load gives the item back.
/// </summary>
public sealed class UserItemData(string path)
{
    private const string CountsKey = "itemCountDict";
    private const string AwaitingKey = "awaitingUseDict";
    private const string TypeKey = "itemType";
    private const string CountKey = "itemCount";
    private const string CountLine = "Complete update item count.";

    private readonly Dictionary<ItemType, int> itemCountDict =
        Enumerable.Range(0, (int)ItemType.End).ToDictionary(type => (ItemType)type, _ => Const.DefaultSupplyItemCount);

    private readonly Dictionary<ItemType, int> awaitingUseDict = [];

    public int GetItemCount(ItemType type) => itemCountDict.GetValueOrDefault(type);

    public int GetNewestItemCount(ItemType type) => RecordChanges.QueuedInt(ItemPath(type), CountKey) ?? GetItemCount(type);

    /// <summary>Items spent whose use had not begun when the cloud last confirmed a change.</summary>
    public int GetAwaitingUseCount(ItemType type) => awaitingUseDict.GetValueOrDefault(type);

    public void SetItemCount(ItemType type, int count) => itemCountDict[type] = count;

    public void UpdateItemCount(ItemType type, int count, Action? callback = null, bool isSave = true) => RecordChanges.Queue(
        new JsonObject { [ItemPath(type)] = ItemJson(type, count) }, () => SetItemCount(type, count), callback, CountLine,
        isSave);

    /// <summary>Spends one item, saved at once. Its use may begin once the callback runs.</summary>
    public void SpendItem(ItemType type, Action? callback) =>
        Update(type, GetNewestItemCount(type) - 1, NewestAwaitingUseCount(type) + 1, callback);

    /// <summary>
    /// Ends the wait of a spent item, saved at once. Its use may begin once the callback runs: from then on no load gives
    /// it back. A run that ends before then stores the wait again on its way out, since the use never began.
    /// </summary>
    public void UseSpentItem(ItemType type, Action? callback)
    {
        int waiting = NewestAwaitingUseCount(type);
        RecordChanges.Queue(
            new JsonObject { [AwaitingPath(type)] = waiting - 1 }, () => awaitingUseDict[type] = waiting - 1, callback,
            CountLine, isSave: true, atExit: new JsonObject { [AwaitingPath(type)] = waiting });
    }

    /// <summary>Gives a spent item back whose use will never begin, saved at once.</summary>
    /// <param name="isWaitEnding">The end of its wait is already on its way, and takes the wait away itself.</param>
    public void GiveBackSpentItem(ItemType type, bool isWaitEnding = false) => Update(
        type, GetNewestItemCount(type) + 1, NewestAwaitingUseCount(type) - (isWaitEnding ? 0 : 1), callback: null);

    /// <summary>A record that has never spent an item stores no waits.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject
        {
            [CountsKey] = itemCountDict.ToJsonObject(item => ItemKey(item.Key), item => ItemJson(item.Key, item.Value)),
        };
        if (awaitingUseDict.Count > 0)
            json[AwaitingKey] = awaitingUseDict.ToJsonObject(item => ItemKey(item.Key), item => item.Value);
        return json;
    }

    /// <summary>Takes the stored counts, and gives back at once what a run before this one spent and never used.</summary>
    public void ParseData(JsonObject? data)
    {
        foreach (var item in data?.GetObjectsIn(CountsKey) ?? [])
        {
            if ((ItemType)item.GetInt(TypeKey) is > ItemType.None and < ItemType.End and var type)
                SetItemCount(type, item.GetInt(CountKey));
        }

        var awaiting = data?.GetJsonObject(AwaitingKey) ?? [];
        for (ItemType type = 0; type < ItemType.End; type++)
        {
            if (awaiting.ContainsKey(ItemKey(type)))
                awaitingUseDict[type] = Math.Max(0, awaiting.GetInt(ItemKey(type)));
        }

        foreach (var (type, count) in awaitingUseDict.Where(item => item.Value > 0).ToArray())
            Update(type, GetItemCount(type) + count, 0, callback: null);
    }

    private static string ItemKey(ItemType type) => $"item{(int)type}";

    private static JsonObject ItemJson(ItemType type, int count) => new() { [TypeKey] = (int)type, [CountKey] = count };

    private int NewestAwaitingUseCount(ItemType type) => RecordChanges.QueuedInt(AwaitingPath(type)) ?? GetAwaitingUseCount(type);

    /// <summary>The count and the wait of one kind, stored together.</summary>
    private void Update(ItemType type, int count, int awaiting, Action? callback)
    {
        var change = new JsonObject { [ItemPath(type)] = ItemJson(type, count), [AwaitingPath(type)] = awaiting };
        RecordChanges.Queue(
            change, () => (itemCountDict[type], awaitingUseDict[type]) = (count, awaiting), callback, CountLine, isSave: true);
    }

    private string ItemPath(ItemType type) => $"{path}{CountsKey}/{ItemKey(type)}/";

    private string AwaitingPath(ItemType type) => $"{path}{AwaitingKey}/{ItemKey(type)}/";
}
