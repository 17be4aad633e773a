namespace Tavrik;

/// <summary>What lists lack.</summary>
public static class Extensions
{
    /// <summary>Removes the last element and answers it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T Pop<T>(this List<T> list)
    {
        T last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }
}
