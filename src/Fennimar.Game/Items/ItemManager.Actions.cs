/*
 * Routes calls by item type to the matching item in the scene, and holds the state that the items
 * and their views share. ReadyToUse records the slot and starts the item, which calls back for the
 * fade; BaseItem raises and lowers IsUsingItem around a use and clears the slot afterwards. Items
 * are looked up through cached handles, which are dropped together with that state whenever a
 * scene has loaded.
 */
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

public sealed partial class ItemManager
{
    private ComponentHandle<ItemEarthquake>? itemEarthquake;
    private ComponentHandle<ItemBomb>? itemBomb;
    private ComponentHandle<ItemBull>? itemBull;

    /// <summary>From OK until the use ends. Meanwhile the item cannot be cancelled and the game cannot be lost.</summary>
    public bool IsUsingItem { get; set; }

    /// <summary>The button whose item is readied or in use. The drop point waits while there is one.</summary>
    public ItemSlotElement? ReadyItemSlotElement { get; set; }

    public ItemEarthquake? ItemEarthquake => InScene(ref itemEarthquake);

    public ItemBomb? ItemBomb => InScene(ref itemBomb);

    public ItemBull? ItemBull => InScene(ref itemBull);

    public ReadyToUseItemPanel? ReadyToUseItemPanel => ManagerTable.UIManager.GetPanel<ReadyToUseItemPanel>();

    /// <summary>The row of item buttons.</summary>
    public InGameItemPanel? InGameItemPanel =>
        ManagerTable.UIManager.GetPanel<InGameItemPanel>() ?? ManagerTable.UIManager.OpenPanel<InGameItemPanel>();

    /// <summary>Null for a type that is no item.</summary>
    public BaseItem? ItemOf(ItemType itemType) => itemType switch
    {
        ItemType.Earthquake => ItemEarthquake,
        ItemType.Bomb => ItemBomb,
        ItemType.Bull => ItemBull,
        _ => null,
    };

    public void ReadyToUse(ItemSlotElement slot, ItemType itemType)
    {
        // Set before the item starts, because BaseItem.ReadyToUse waits until no slot here is
        // ready to use; without a slot that wait would end at once.
        ReadyItemSlotElement = slot;
        ItemOf(itemType)?.ReadyToUse().Forget();
    }

    /// <summary>
    /// An item that ItemOf does not find counts as unusable.
    /// </summary>
    public bool CanUseItem(ItemType itemType) => ItemOf(itemType)?.CanUseItem() ?? false;

    public void Cancel(ItemType itemType) => ItemOf(itemType)?.Cancel();

    public void UseItem(ItemType itemType) => ItemOf(itemType)?.Use().Forget();

    public void EnableAllItem() => InGameItemPanel?.EnableAllItem();

    public void DisableAllItem() => InGameItemPanel?.DisableAllItem();

    public void ShowFade(BaseItem targetItem, bool isUseFadePanel)
    {
        if (ManagerTable.UIManager.HasPanel<ReadyToUseItemPanel>())
            ManagerTable.UIManager.OpenPanel<ReadyToUseItemPanel>();
        ReadyToUseItemPanel?.ShowFade(targetItem, isUseFadePanel);
        Utils.MakeLog("ShowFade");
    }

    public void HideFade()
    {
        if (ManagerTable.UIManager.IsOpenedPanel<ReadyToUseItemPanel>())
            ReadyToUseItemPanel?.HideFade();
        Utils.MakeLog("HideFade");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // An instance that the base has marked as destroyed must not subscribe.
        if (isDestoryed)
            return;

        // Held in a local, so that the handler is taken off the same director it was added to.
        SceneDirector scenes = Stage.Scenes;
        scenes.SceneLoaded += ForgetScene;
        Lifetime.Register(() => scenes.SceneLoaded -= ForgetScene);
    }

    private void ForgetScene()
    {
        // These handles point into the previous scene. A handle is null if its item was never
        // asked for, and InScene makes a new one at the next access.
        itemEarthquake?.Dispose();
        itemBomb?.Dispose();
        itemBull?.Dispose();
        (itemEarthquake, itemBomb, itemBull) = (null, null, null);
        // An item that dies with its scene in the middle of a use skips EndUse, so the flag would
        // stay up without this.
        IsUsingItem = false;
        ReadyItemSlotElement = null;
    }

    private T? InScene<T>(ref ComponentHandle<T>? handle) where T : Component =>
        ComponentHandle.GetOrCreate(ref handle, Node, ComponentLookupType.InScene, includeInactive: true).Component;
}
