namespace Tavrik.Engine;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component that has no node yet.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.RefreshState();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The nearest match on this node or an ancestor.</summary>
    public T? GetInParents<T>(bool includeInactive = false) where T : class =>
        (includeInactive || IsActiveInTree ? Get<T>() : null) ?? Parent?.GetInParents<T>(includeInactive);

    /// <summary>The first match on this node or below it, parents before children.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!IsSearched(includeInactive))
            return null;

        T? match = Get<T>();
        for (int i = 0; match is null && i < children.Count; i++)
            match = children[i].GetInChildren<T>(includeInactive);

        return match;
    }

    /// <summary>Every match on this node and below it, parents before children.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> matches = [];
        Collect(matches, includeInactive);
        return matches;
    }

    private void Collect<T>(List<T> matches, bool includeInactive) where T : class
    {
        if (!IsSearched(includeInactive))
            return;

        foreach (Component component in components)
        {
            if (component is T match)
                matches.Add(match);
        }

        foreach (Node child in children)
            child.Collect(matches, includeInactive);
    }

    private bool IsSearched(bool includeInactive) => IsAlive && (includeInactive || isActive);
}
