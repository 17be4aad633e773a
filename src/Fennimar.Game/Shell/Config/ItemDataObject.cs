/*
 * Looks up an item's icon and text keys by type, and checks on behalf of its base class that the
 * table mirrors the enum.
 */
namespace Tavrik.Brimvale.Data;

/// <summary>The table of items, in the order of <see cref="ItemType"/>.</summary>
public sealed class ItemDataObject : SingletonDataAsset<ItemDataObject>
{
    public IReadOnlyList<ItemData> ItemDataList { get; init; } = [];

    /// <summary>An empty record when the table has no such item.</summary>
    public ItemData GetItemDataByType(ItemType itemType) => ItemDataList.FirstOrDefault(item => item.ItemType == itemType);

    protected override IEnumerable<(string Field, string Problem)> Check()
    {
        if (ItemDataList.Count != (int)ItemType.End)
            yield return ("itemDataList", $"It needs {(int)ItemType.End} entries.");

        foreach ((int position, ItemData item) in ItemDataList.Index())
        {
            // An entry's position must equal its enum value, so a swapped pair is reported twice,
            // once for each row.
            if (item.ItemType != (ItemType)position)
                yield return ($"itemDataList[{position}].itemType", $"It must be {(ItemType)position}.");
            // ItemData turns a null key into an empty string, so this catches absent keys too.
            if (item.Sprite is null || item.NameKey == "" || item.DescriptionKey == "")
                yield return ($"itemDataList[{position}]", "It needs a sprite, a nameKey and a descriptionKey.");
        }
    }
}
