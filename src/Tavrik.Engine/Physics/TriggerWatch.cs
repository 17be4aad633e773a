/*
 * Compares what is inside a trigger after this step with what was inside at the last look, and
 * queues the differences. Look swaps the two lists, has FindInside refill the current one, then
 * queues Leave, Enter and Stay. Presences are compared with their visit, so a collider that left
 * the stage and came back between looks yields both Leave and Enter.
 */
namespace Tavrik.Engine;

/// <summary>Tracks what is inside one trigger. It goes by geometry, since the solver's sensors miss walls and stays.</summary>
internal sealed class TriggerWatch(Collider trigger)
{
    private List<Presence> inside = [];
    private List<Presence> before = [];

    public static bool IsListener(Component component) =>
        component is IEntryWatcher or IPresenceWatcher or IDepartureWatcher;

    public void Forget() => inside.Clear();

    public void Look(List<Collider> colliders, PhysicsWorld world, ContactQueue contacts)
    {
        // While its body is not simulated the list is kept, so switching that off and on causes no
        // Leave or Enter by itself.
        if (trigger.Body is { IsSimulated: false })
            return;

        (before, inside) = (inside, before);
        FindInside(colliders, world.MaskOf(trigger.Node.Layer));

        var own = new Presence(trigger);
        foreach (Presence other in before)
        {
            if (!inside.Contains(other))
                contacts.Add(ContactKind.Leave, own, other);
        }

        foreach (Presence other in inside)
        {
            if (!before.Contains(other))
                contacts.Add(ContactKind.Enter, own, other);

            contacts.Add(ContactKind.Stay, own, other);
        }
    }

    private void FindInside(List<Collider> colliders, int layerMask)
    {
        inside.Clear();
        Pose pose = trigger.Mount.StepPose;
        Rect bounds = trigger.Outline.BoundsAt(pose);
        foreach (Collider other in colliders)
        {
            Vector2 place = other.Mount.StepPose.Position;
            float reach = other.Outline.Reach;
            // Measures from the nearest point of the bounds. For bounds (0, 0) to (2, 2) and a
            // place at (5, 1) that is (2, 1): 9 squared, too far for a reach of 2.
            bool isNear = Vector2.DistanceSquared(place, Vector2.Clamp(place, bounds.Min, bounds.Max)) <= reach * reach;
            if (isNear && IsSeen(other, layerMask) && trigger.Outline.Overlaps(pose, other.Outline, other.Mount.StepPose))
                inside.Add(new Presence(other));
        }
    }

    // As with solids, two things that have no body never meet.
    private bool IsSeen(Collider other, int layerMask) =>
        !other.IsTrigger && other.Body != trigger.Body && (layerMask & (1 << other.Node.Layer)) != 0;
}
