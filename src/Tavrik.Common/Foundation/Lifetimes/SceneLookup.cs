namespace Tavrik;

/// <summary>Fills the static slots through which managers are reached.</summary>
internal static class SceneLookup
{
    /// <summary>The slot's component, looked up again whenever there is none or it has been destroyed.</summary>
    public static T? Cached<T>(ref T? slot, bool includeInactive) where T : Component =>
        slot is { IsAlive: true } ? slot : slot = Stage.IsRunning ? Stage.Current.Find<T>(includeInactive) : null;

    /// <summary>The same for an active component that has to be there.</summary>
    public static T Required<T>(ref T? slot) where T : Component =>
        Cached(ref slot, includeInactive: false) ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded.");
}
