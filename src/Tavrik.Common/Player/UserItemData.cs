using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>How many of each item the player owns.</summary>
public sealed class UserItemData(string path)
{
    private const string CountsKey = "itemCountDict";
    private const string TypeKey = "itemType";
    private const string CountKey = "itemCount";

    private readonly Dictionary<ItemType, int> itemCountDict =
        Enumerable.Range(0, (int)ItemType.End).ToDictionary(type => (ItemType)type, _ => Const.DefaultSupplyItemCount);

    public int GetItemCount(ItemType type) => itemCountDict.GetValueOrDefault(type);

    public int GetNewestItemCount(ItemType type) => RecordChanges.QueuedInt(ItemPath(type), CountKey) ?? GetItemCount(type);

    public void SetItemCount(ItemType type, int count) => itemCountDict[type] = count;

    public void UpdateItemCount(ItemType type, int count, Action? callback = null, bool isSave = true) => RecordChanges.Queue(
        new JsonObject { [ItemPath(type)] = ItemJson(type, count) }, () => SetItemCount(type, count), callback,
        "Complete update item count.", isSave);

    public JsonObject ToJson() => new()
    {
        [CountsKey] = itemCountDict.ToJsonObject(item => ItemKey(item.Key), item => ItemJson(item.Key, item.Value)),
    };

    public void ParseData(JsonObject? data)
    {
        foreach (var item in data?.GetObjectsIn(CountsKey) ?? [])
        {
            if ((ItemType)item.GetInt(TypeKey) is > ItemType.None and < ItemType.End and var type)
                SetItemCount(type, item.GetInt(CountKey));
        }
    }

    private static string ItemKey(ItemType type) => $"item{(int)type}";

    private static JsonObject ItemJson(ItemType type, int count) => new() { [TypeKey] = (int)type, [CountKey] = count };

    private string ItemPath(ItemType type) => $"{path}{CountsKey}/{ItemKey(type)}/";
}
