using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>A piece that goes off at the first piece it touches, however long it has to lie in wait for one.</summary>
public sealed class ItemBomb() : DroppedItem(ItemType.Bomb)
{
    public override void ActivateBall(Ball itemBall, Ball? other, Collider collider)
    {
        // A bomb that has hit is back in the pool, so each hits once, whatever the others do.
        if (other is null || !itemBall.Node.IsActive)
            return;

        HammerBurst.ShowAt(itemBall.Node, itemBall.Data.Color);
        ManagerTable.BallManager.Despawn(itemBall);
        Smash(other);
    }
}
