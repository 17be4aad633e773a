namespace Tavrik.Engine;

/// <summary>One stay of a collider on the stage. A pooled object that has left and come back is another presence.</summary>
internal readonly record struct Presence(Collider Collider, int Visit)
{
    public Presence(Collider collider)
        : this(collider, collider.Mount.Visit)
    {
    }

    public bool IsOver => Visit != Collider.Mount.Visit;
}
