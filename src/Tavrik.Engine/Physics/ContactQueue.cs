/*
 * Queues contacts while the solver and the trigger watches run, because a handler may add or
 * remove colliders and so break the loops over them. PhysicsWorld.Step calls Deliver last, which
 * empties the queue in order of arrival. A contact goes to the running components on its Own
 * side's node, and Tell picks the interface by kind.
 */
namespace Tavrik.Engine;

/// <summary>Holds a step's contacts until the step is over.</summary>
internal sealed class ContactQueue
{
    private readonly Queue<(ContactKind Kind, Presence Own, Presence Other)> contacts = [];

    public void Add(ContactKind kind, Presence own, Presence other) => contacts.Enqueue((kind, own, other));

    public void Deliver()
    {
        while (contacts.TryDequeue(out var contact))
        {
            IReadOnlyList<Component> components = contact.Own.Collider.Node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // Checked again before each component, as the handler before it may have
                // deactivated either side. A Leave still goes out when the other side is gone,
                // since that may be its cause.
                if (contact.Own.IsOver || (contact.Other.IsOver && contact.Kind != ContactKind.Leave))
                    break;

                if (components[i] is { IsRunning: true } listener and not (Collider or Mount))
                    Stage.Current.Guard((listener, contact.Kind, contact.Other.Collider), Tell);
            }
        }
    }

    private static void Tell((Component Listener, ContactKind Kind, Collider Other) contact)
    {
        switch (contact.Kind)
        {
            case ContactKind.Touch:
                (contact.Listener as ITouchHandler)?.OnTouch(contact.Other);
                break;
            case ContactKind.Enter:
                (contact.Listener as IEntryWatcher)?.OnEntered(contact.Other);
                break;
            case ContactKind.Stay:
                (contact.Listener as IPresenceWatcher)?.OnPresent(contact.Other);
                break;
            case ContactKind.Leave:
                (contact.Listener as IDepartureWatcher)?.OnDeparted(contact.Other);
                break;
        }
    }
}
