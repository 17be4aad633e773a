/*
 * Lays out one button for each kind of item and decides which item each button shows. The
 * constructor makes the slots once, and Open fills them, from the caller's data, the last items
 * shown or a shuffle. EnableAllItem and DisableAllItem switch input at once, while OnFrame lets
 * the brightness follow.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The row of item buttons under the box.</summary>
public sealed class InGameItemPanel : BasePanel
{
    private const float DimAlpha = 0.6f;
    private const float DimPerSecond = 3;

    private readonly FadeGroup canvasGroup = new();
    /// <summary>
    /// Starts false, so BaseItem.CanUseItem refuses until EnableAllItem has been called.
    /// </summary>
    private bool isUsableItem;
    private Data defaultData =
        new([.. Enumerable.Range(0, (int)ItemType.End).Select(i => new ItemData { ItemType = (ItemType)i })]);

    public InGameItemPanel()
    {
        ItemSlotElementList =
            [.. defaultData.ItemDataList.Select((_, i) => new ItemSlotElement(i).At(Anchor.BottomLeft, 170 + 210 * i, 120))];
        this.Filling().Hidden().With(canvasGroup.Filling().With(ItemSlotElementList));
    }

    /// <summary>Shows each kind once, in random order, in place of the items that the row is opened with.</summary>
    public bool IsUseRandomData { get; init; }

    public IReadOnlyList<ItemSlotElement> ItemSlotElementList { get; }

    public bool CanUseItem => isUsableItem;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        ItemDataObject table = ItemDataObject.Instance;
        // The shuffle gets a copy, because BaseItem finds its entry in the table's list by
        // position.
        IEnumerable<ItemData> items = IsUseRandomData
            ? Helper.ShuffleArray(table.ItemDataList.ToArray())
            : (data as Data ?? defaultData).ItemDataList;
        // Looked up again by type, so a caller need fill in nothing else. Kept as the default, so
        // that a later opening without data repeats these items.
        defaultData = new Data([.. items.Select(item => table.GetItemDataByType(item.ItemType))]);

        // With fewer items than slots, the pairing stops early and the remaining slots are left as
        // they were.
        foreach ((ItemSlotElement slot, ItemData item) in ItemSlotElementList.Zip(defaultData.ItemDataList))
            slot.Init(item);
    }

    public void EnableAllItem() => canvasGroup.IsInteractable = isUsableItem = true;

    public void DisableAllItem() => canvasGroup.IsInteractable = isUsableItem = false;

    public void UpdateUsable()
    {
        foreach (ItemSlotElement slot in ItemSlotElementList)
            slot.UpdateUsable();
    }

    protected override void OnFrame(FrameTime time)
    {
        bool isLive = isUsableItem && ItemManager.Instance is { IsUsingItem: false };
        // Going from 1 down to 0.6 at 3 a second takes about 0.13 seconds.
        canvasGroup.Alpha = Math.Clamp(canvasGroup.Alpha + (isLive ? 1 : -1) * DimPerSecond * time.Delta, DimAlpha, 1);
    }

    /// <param name="ItemDataList">The items in slot order. Only their types count.</param>
    public sealed record Data(IReadOnlyList<ItemData> ItemDataList);
}
