namespace Tavrik.Brimvale.Manager;

/// <summary>The wall of every wumpel that anyone has made.</summary>
public sealed class RecordWumpelManager : Component
{
    public Node Holder => Node;

    public float TotalHeight { get; private set; }

    public void SetVisibleWumpelByYPos(float targetYPos) { }
}
