using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>An item that takes the place of the next drop, as a piece that removes others.</summary>
public abstract class DroppedItem(ItemType itemType) : BaseItem(itemType)
{
    private static Spawner Spawner => ManagerTable.GameManager.Spawner;

    private BallData Piece => ConfigDataObject.Instance.ItemBallDataList.First(piece => piece.ItemType == ItemData.ItemType);

    /// <summary>Not while an item piece waits to be dropped: that one is paid for, and would be given up.</summary>
    public override bool CanUseItem() =>
        base.CanUseItem() && ManagerTable.BallManager.CurrentPickBallData.ItemType == ItemType.None;

    public override void Cancel()
    {
        base.Cancel();
        Spawner.RefreshBallSprite(Spawner.CurrentBallData);
        LowerPreview();
    }

    /// <summary>Takes a piece off the board with a bang. It gives no score.</summary>
    protected static void Smash(Ball ball)
    {
        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxActivateItem);
        HapticManager.Instance?.Vibrate(HapticPreset.RigidImpact);
        HammerBurst.ShowAt(ball.Node, ball.Data.Color);
        ManagerTable.BallManager.Despawn(ball);
    }

    protected override Task HookPrepareReadyToUse(CancellationToken token)
    {
        Spawner.RefreshBallSprite(Piece);
        Spawner.ParticleUseItemObject.IsActive = true;
        Spawner.SortOnUI(Depth.Lifted);
        return base.HookPrepareReadyToUse(token);
    }

    protected override Task HookUseProcess(CancellationToken token)
    {
        Spawner.UpdateCurrentSpawnBallData(Piece);
        ManagerTable.BallManager.ChangeCurrentPickBallData(Piece);
        LowerPreview();
        return base.HookUseProcess(token);
    }

    private static void LowerPreview()
    {
        Spawner.ParticleUseItemObject.IsActive = false;
        Spawner.SortUnderUI(Depth.Pieces);
    }
}
