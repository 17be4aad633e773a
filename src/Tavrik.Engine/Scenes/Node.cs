namespace Tavrik.Engine;

/// <summary>One object of the tree. It has a place and holds components; the components do the work.</summary>
public sealed partial class Node(string name = "Node") : IPlaced
{
    // Components waiting to hear of a change. Used as a stack, because their handlers make changes of their own.
    private static readonly List<Component> Affected = [];

    private readonly List<Node> children = [];
    private bool isActive = true;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "";

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public bool IsAlive { get; private set; } = true;

    /// <summary>The node's own switch. It hides the node with all below it and stops their components.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether the node is on the stage, and it and all its ancestors are active.</summary>
    public bool IsActiveInTree { get; private set; }

    Node IPlaced.Node => this;

    /// <summary>Appends a child, which is drawn over the earlier ones. Under an active node it comes to life at once.</summary>
    public T AddChild<T>(T child) where T : IPlaced
    {
        InsertChild(children.Count, child.Node);
        return child;
    }

    public Node? FindChild(string childName) => children.Find(child => child.Name == childName);

    /// <summary>Lifts this node out of its scene, so that it and all below it survive every load.</summary>
    public void KeepAcrossScenes() => Stage.Current.Scenes.Keep(this);

    /// <summary>Destroys the node and all below it at the end of this frame, or of the one that many game seconds on.</summary>
    public void Destroy(float afterSeconds = 0) => Stage.Current.Scenes.Doom(this, afterSeconds);

    public void DestroyNow()
    {
        if (!IsAlive)
            return;

        List<Component> doomed = GetAllInChildren<Component>(includeInactive: true);
        IsActive = false;
        MarkDestroyed();
        foreach (Component component in doomed)
            component.Retire();

        Parent?.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    internal static Node CreateRoot() => new("Stage") { IsActiveInTree = true };

    internal void InsertChild(int index, Node child)
    {
        if (!IsAlive || !child.IsAlive)
            throw new InvalidOperationException($"Cannot put {child} under {this}: one of them is destroyed.");

        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Insert(Math.Min(index, children.Count), child);
        child.RefreshActivity();
    }

    // The whole subtree changes before any component hears of it, so that each finds its neighbours in their new state.
    private void RefreshActivity()
    {
        int first = Affected.Count;
        SpreadActivity(Parent?.IsActiveInTree ?? false);
        for (int i = first, end = Affected.Count; i < end; i++)
            Affected[i].RefreshState();

        Affected.RemoveRange(first, Affected.Count - first);
    }

    private void SpreadActivity(bool isParentActive)
    {
        bool isNowActive = isParentActive && isActive && IsAlive;
        if (isNowActive == IsActiveInTree)
            return;

        IsActiveInTree = isNowActive;
        Affected.AddRange(components);
        foreach (Node child in children)
            child.SpreadActivity(isNowActive);
    }

    private void MarkDestroyed()
    {
        IsAlive = false;
        foreach (Node child in children)
            child.MarkDestroyed();
    }
}
