namespace Tavrik;

/// <summary>How a scroller passes on a pointer event that it has taken.</summary>
internal static class Ancestors
{
    /// <summary>Runs the action on every component of that kind above the node, nearest first.</summary>
    public static void ForEachAbove<T>(this Node node, Action<T> action)
    {
        for (Node? ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            foreach (T handler in ancestor.Components.OfType<T>())
                action(handler);
        }
    }
}
