/*
 * Keeps a list of listeners for each event number and calls them synchronously, in the order they
 * were added, when that number is posted. An exception from a listener stops the round and reaches
 * the poster. Listeners stay registered, and referenced, until they are removed singly or with
 * their event.
 */
namespace Tavrik;

/// <summary>Passes numbered events from whoever posts them to whoever listens.</summary>
public sealed class GlobalEventManager : Component
{
    private readonly Dictionary<int, List<OnEvent?>> listenerList = new(new EventTypeComparer());

    public delegate void OnEvent(int eventType, Component? sender, object? param);

    public void AddListener(int eventType, OnEvent? listener)
    {
        // Leaves an existing list as it is, so earlier listeners keep their place.
        listenerList.TryAdd(eventType, []);
        listenerList[eventType].Add(listener);
    }

    /// <summary>A listener that was added twice is removed once.</summary>
    public void RemoveListener(int eventType, OnEvent? listener) => listenerList.GetValueOrDefault(eventType)?.Remove(listener);

    public void AddListeners(int[]? eventTypes, OnEvent? listener)
    {
        foreach (int eventType in eventTypes ?? [])
            AddListener(eventType, listener);
    }

    public void RemoveListeners(int[]? eventTypes, OnEvent? listener)
    {
        foreach (int eventType in eventTypes ?? [])
            RemoveListener(eventType, listener);
    }

    /// <summary>Also calls the listeners that are added while it runs.</summary>
    public void PostNotification(int eventType, Component? sender, object? param = null)
    {
        if (!listenerList.TryGetValue(eventType, out List<OnEvent?>? listeners))
            return;

        // Count is read again each round, so a listener may add others here, which would make a
        // foreach throw.
        for (int i = 0; i < listeners.Count; i++)
            listeners[i]?.Invoke(eventType, sender, param);
    }

    /// <summary>
    /// Drops the list without emptying it, so a post already running over it still reaches the
    /// remaining listeners.
    /// </summary>
    public void RemoveEvent(int eventType) => listenerList.Remove(eventType);

    public void RemoveAllEvent() => listenerList.Clear();

    private sealed class EventTypeComparer : IEqualityComparer<int>
    {
        public bool Equals(int x, int y) => x == y;

        public int GetHashCode(int eventType) => eventType;
    }
}
