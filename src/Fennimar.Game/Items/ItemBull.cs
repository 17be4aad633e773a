using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>A piece that falls through the pile and removes all that it crosses, until it meets a wall or the floor.</summary>
public sealed class ItemBull : DroppedItem
{
    private readonly BullDust dust = new();

    public ItemBull()
        : base(ItemType.Bull) => this.With(dust);

    public override void ActivateBall(Ball itemBall, Ball? other, Collider collider)
    {
        if (collider.Node.Tag == Box.WallTag)
        {
            dust.Land(itemBall.Node.WorldPosition);
            ManagerTable.BallManager.Despawn(itemBall);
        }

        if (other is not null)
            Smash(other);
    }

    protected override void OnLateFrame(FrameTime time)
    {
        IReadOnlyList<Ball> pieces = ManagerTable.BallManager.SpawnedBallList;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Data.ItemType == ItemType.Bull)
                dust.Trail(pieces[i].Node.WorldPosition);
        }
    }
}
