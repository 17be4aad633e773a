using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Entity;

/// <summary>An item on the board. It is first readied behind the dark panel, and then either used or cancelled.</summary>
public abstract class BaseItem(ItemType itemType) : Component
{
    private const float ShortestReadySeconds = 0.1f;

    private CancellationTokenSource? cts;

    public ItemData ItemData { get; private set; }

    private static ItemManager Items => ItemManager.Instance!;

    private static bool IsAnyReadied => Items.ReadyItemSlotElement is { ItemSlotStateType: ItemSlotStateType.ReadyToUse };

    public async Task ReadyToUse()
    {
        Utils.MakeLog($"ReadyToUse {itemType}");
        CancellationToken token = BeginStep();
        try
        {
            await HookPrepareReadyToUse(token);
            await Wait.Seconds(ShortestReadySeconds, token);
            await Wait.Until(static () => !IsAnyReadied, token);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.MakeLog($"Cancel : {error}");
            Items.ReadyItemSlotElement?.Cancel();
        }
        finally
        {
            // A cancellation arrives late: by then the scene may be gone, or the panel may belong to a newer readying.
            if (IsAlive && !IsAnyReadied)
                Items.HideFade();
        }
    }

    public async Task Use()
    {
        Utils.MakeLog($"Use {itemType}");
        Items.IsUsingItem = true;
        Items.DisableAllItem();
        try
        {
            await HookUseProcess(BeginStep());
        }
        finally
        {
            if (IsAlive)
                EndUse();
        }
    }

    public virtual bool CanUseItem() => Items.InGameItemPanel is { CanUseItem: true };

    public virtual void Cancel()
    {
        Utils.MakeLog($"Cancel {itemType}");
        Helper.CancelAsyncSafe(ref cts);
        if (Items.ReadyToUseItemPanel is null)
            Items.InGameItemPanel?.UpdateUsable();
        else
            ReleaseReadySlot();
    }

    /// <summary>Something has entered the trigger of one of this item's pieces.</summary>
    /// <param name="other">The piece that the collider belongs to; null for a wall.</param>
    public virtual void ActivateBall(Ball itemBall, Ball? other, Collider collider) { }

    protected virtual async Task HookPrepareReadyToUse(CancellationToken token)
    {
        Items.ShowFade(this, isUseFadePanel: true);
        await Wait.Frame(token);
    }

    protected virtual async Task HookUseProcess(CancellationToken token) => await Wait.Frame(token);

    protected override void OnCreate() => ItemData = ItemDataObject.Instance.ItemDataList[(int)itemType];

    protected override void OnDestroy() => Helper.CancelAsyncSafe(ref cts);

    private static void EndUse()
    {
        Items.EnableAllItem();
        if (Items.ReadyItemSlotElement is null)
            Items.InGameItemPanel?.UpdateUsable();
        ReleaseReadySlot();
        Items.IsUsingItem = false;
    }

    private static void ReleaseReadySlot()
    {
        Items.ReadyItemSlotElement?.UpdateUsable();
        Items.ReadyItemSlotElement = null;
    }

    private CancellationToken BeginStep()
    {
        Helper.CreateCancellationTokenSourceSafe(ref cts);
        return cts.Token;
    }
}
