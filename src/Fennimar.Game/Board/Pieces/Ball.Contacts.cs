using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

public sealed partial class Ball : ITouchHandler, IEntryWatcher
{
    private readonly List<Collider> neighbours = [];
    private bool isMerged;

    /// <summary>On the board, and neither used up by a merge nor on its way out.</summary>
    private bool TakesContacts => IsRunning && CurrentState is not (BallState.Merge or BallState.ContinueDisappear);

    public void OnTouch(Collider other)
    {
        if (!TakesContacts)
            return;

        if (other.Node.Tag == Box.WallTag)
            BookState(BallState.Idle);
        else if (Of(other) is { IsRunning: true, CurrentState: BallState.Fall or BallState.Idle } piece)
            Meet(piece);
    }

    public void OnEntered(Collider other)
    {
        Ball? piece = Of(other);
        bool isTarget = other.Body is null || piece is { IsRunning: true, CurrentState: not BallState.Merge };
        if (TakesContacts && isTarget && Data.ItemType is ItemType.Bomb or ItemType.Bull)
            ItemManager.Instance?.ItemOf(Data.ItemType)?.ActivateBall(this, piece, other);
    }

    private void Meet(Ball other)
    {
        if (Index != BallData.WumpelIndex && Index == other.Index && Data.ItemType == ItemType.None && !isMerged)
        {
            isMerged = true;
            Merge(other);
        }
        else if (CurrentState == BallState.Fall)
        {
            BookState(BallState.Idle);
            Touch();
            if (PlayData.Debug.IsUseOtherBallTouch)
                other.Touch();
        }
    }

    // A contact is reported once, when it begins, and those with a growing piece count for nothing. Without a second look
    // equal pieces could rest unmerged, and a drop could stay in the air for good. A frozen board reports all anew as it thaws.
    private void MeetNeighbours()
    {
        if (!Body.IsSimulated)
            return;

        neighbours.Clear();
        Body.CollectTouching(neighbours);
        foreach (Collider neighbour in neighbours)
        {
            OnTouch(neighbour);
            Of(neighbour)?.OnTouch(CircleCollider);
        }
    }
}
