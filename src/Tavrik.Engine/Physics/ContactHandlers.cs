namespace Tavrik.Engine;

// Contacts go to the running components on a collider's own node, after the step in which they happened. Those of a node
// that has been deactivated since are dropped.

public interface ITouchHandler
{
    /// <summary>Another solid collider began to touch one of this node's. Both sides hear of it.</summary>
    void OnTouch(Collider other);
}

public interface IEntryWatcher
{
    void OnEntered(Collider other);
}

public interface IPresenceWatcher
{
    /// <summary>In every step that a solid collider spends in this node's trigger, the first included.</summary>
    void OnPresent(Collider other);
}

public interface IDepartureWatcher
{
    /// <summary>Also for a collider that was switched off, deactivated or destroyed inside the trigger.</summary>
    void OnDeparted(Collider other);
}
