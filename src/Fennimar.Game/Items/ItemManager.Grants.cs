using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

/// <summary>The one way in which items are granted, readied, used and cancelled.</summary>
public sealed partial class ItemManager : Singleton<ItemManager>
{
    internal static UserItemData Owned => GlobalManagerTable.DataManager!.UserData.Item;

    /// <summary>Queues a grant. The callback, and then the flight, run when the cloud confirms it.</summary>
    /// <param name="isSave">False leaves the grant for the next flush.</param>
    /// <param name="isShow">Lets icons fly from <paramref name="beginPos"/> to <paramref name="endPos"/>, in the world.</param>
    /// <param name="moveOffset">From <paramref name="beginPos"/> to where the icons pop out.</param>
    public void AddItem(
        ItemType itemType, int count, Action? callback, bool isSave, bool isShow,
        Vector2 beginPos, Vector2 endPos, Vector2 moveOffset)
    {
        Node scene = Stage.Scenes.Active;
        Owned.UpdateItemCount(itemType, Owned.GetNewestItemCount(itemType) + count, callback + ShowFlight, isSave);

        void ShowFlight()
        {
            // The two points mean nothing in another scene.
            if (!isShow || !scene.IsAlive)
                return;

            ItemData item = ItemDataObject.Instance.GetItemDataByType(itemType);
            RewardItemController.Instance?.ShowItem(count, item, beginPos, endPos, moveOffset);
        }
    }

    /// <summary>Grants every kind in one batch. The callback runs once for each kind.</summary>
    public void AddAllItem(
        int count, Action? callback, bool isSave, bool isShow, Vector2 beginPos, Vector2 endPos, Vector2 moveOffset)
    {
        for (ItemType type = 0; type < ItemType.End; type++)
            AddItem(type, count, callback, isSave && type == ItemType.End - 1, isShow, beginPos, endPos, moveOffset);
    }

    public void AddRandomItem(
        int count, Action? callback, bool isSave, bool isShow, Vector2 beginPos, Vector2 endPos, Vector2 moveOffset) =>
        AddItem(
            (ItemType)Stage.PlayRandom.Range(0, (int)ItemType.End),
            count, callback, isSave, isShow, beginPos, endPos, moveOffset);

    /// <summary>Whether the player owns one.</summary>
    public bool CanReadyItem(ItemType itemType) => Owned.GetItemCount(itemType) > 0;
}
