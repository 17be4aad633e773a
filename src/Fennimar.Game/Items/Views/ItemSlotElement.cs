using System.Globalization;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>One button of the item row. It readies its item or, when none is owned, offers one for an ad.</summary>
public sealed partial class ItemSlotElement : Component
{
    /// <summary>From OK until the cloud confirms the spend.</summary>
    private bool isSpending;

    /// <summary>From then until the cloud confirms that the spend waits no more, when the use begins.</summary>
    private bool isEndingWait;

    public ItemSlotStateType ItemSlotStateType
    {
        get;
        private set
        {
            if (field != value)
                Utils.MakeLog($"ItemSlotStateType : {field} / {value}");
            field = value;
        }
    }

    public int SlotIndex { get; }

    public ItemData Data { get; private set; }

    private static ItemManager Items => ItemManager.Instance!;

    private ItemType ItemType => Data.ItemType;

    public void Init(ItemData data)
    {
        Data = data;
        UpdateUsable();
    }

    public void Refresh()
    {
        int count = ItemManager.Owned.GetItemCount(ItemType);
        itemIconImage.Picture = Data.Sprite;
        itemCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        countBadge.Sized(Math.Max(BadgeSide, itemCountText.TextSize.X + 2 * BadgeMargin), BadgeSide);
        countBadge.Node.IsActive = count > 0;
        addItemObject.IsActive = count <= 0;
    }

    public void UpdateUsable()
    {
        Utils.MakeLog("UpdateUsable");
        ItemSlotStateType = Items.CanReadyItem(ItemType) ? ItemSlotStateType.Usable : ItemSlotStateType.NeedToBuy;
        animator.Play(Anim.ItemSlotDefault);
        Refresh();
    }

    /// <summary>Does nothing from OK until the use ends.</summary>
    public void Cancel()
    {
        if (Items.IsUsingItem)
            return;

        Utils.MakeLog("Cancel");
        canvas.SortingOrder = Depth.ItemSlot;
        Items.Cancel(ItemType);
        animator.Play(Anim.ItemSlotDefault);
    }

    /// <summary>Spends one item, and answers whether it did. The use starts when the cloud confirms that.</summary>
    public bool UseItem()
    {
        animator.Play(Anim.ItemSlotDefault);
        int count = ItemManager.Owned.GetNewestItemCount(ItemType);
        if (Items.IsUsingItem || count <= 0 || !Items.CanUseItem(ItemType))
            return false;

        Items.IsUsingItem = true;
        isSpending = true;
        ItemManager.Owned.SpendItem(ItemType, OnItemSpent);
        return true;
    }

    protected override void OnCreate() => BaseView.SafeOneAddListener(button, OnClick);

    protected override void OnDestroy()
    {
        // The player leaves before the spend is confirmed: the item goes back now, in the batch that a quit sends last.
        // At the end of the run the cloud is gone first, and the stored wait gives the item back at the next load.
        bool isPaidFor = isSpending || isEndingWait;
        if (isPaidFor && GlobalManagerTable.CloudManager is not null && GlobalManagerTable.DataManager is not null)
            ItemManager.Owned.GiveBackSpentItem(ItemType, isWaitEnding: isEndingWait);
        (isSpending, isEndingWait) = (false, false);
    }

    private void OnClick()
    {
        if (Stage.Pointers.FingerCount > 1 || Items.IsUsingItem)
            return;

        if (ItemSlotStateType == ItemSlotStateType.ReadyToUse)
        {
            Cancel();
            ItemSlotStateType = ItemSlotStateType.Usable;
        }
        else if (Items.InGameItemPanel is { CanUseItem: true } && ManagerTable.GameManager.IsPlayGame)
        {
            Choose();
        }
    }

    private void Choose()
    {
        bool isOwned = Items.CanReadyItem(ItemType);
        if (isOwned && !Items.CanUseItem(ItemType))
        {
            animator.Play(Anim.ItemSlotRefuse);
            return;
        }

        ItemSlotStateType = ItemSlotStateType.ReadyToUse;
        if (ManagerTable.GameManager.Spawner.CurrentState != SpawnerState.Ready)
        {
            // Nothing is readied while a drop falls, but the mark stays until the next click, and so it must show.
            animator.Play(Anim.ItemSlotCancel);
            return;
        }

        if (isOwned)
            ReadyToUseItem();
        else
            ManagerTable.UIManager.OpenPopup<PurchasePopup>(new PurchasePopup.Data(SlotIndex, Data));
    }

    private void ReadyToUseItem()
    {
        Utils.MakeLog("ReadyToUseItem");
        canvas.SortingOrder = Depth.Lifted;
        animator.Play(Anim.ItemSlotCancel);
        Items.ReadyToUse(this, ItemType);
    }

    private void OnItemSpent()
    {
        if (!isSpending)
            return;

        isSpending = false;
        isEndingWait = true;

        // A load gives back every spend still stored with its wait, so the use itself begins only once the wait's end is
        // stored: an item whose use has begun never comes back, however the run ends.
        ItemManager.Owned.UseSpentItem(ItemType, OnWaitEnded);
        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxUseItem);
        Utils.MakeLog("UseItem");
        canvas.SortingOrder = Depth.ItemSlot;
        ItemSlotStateType = ItemSlotStateType.Using;
        Refresh();
    }

    private void OnWaitEnded()
    {
        if (!isEndingWait)
            return;

        isEndingWait = false;
        Items.UseItem(ItemType);
    }
}
