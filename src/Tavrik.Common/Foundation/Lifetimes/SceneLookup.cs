namespace Tavrik;

/// <summary>Fills the static slots through which managers are reached.</summary>
internal static class SceneLookup
{
    /// <summary>The slot's component, looked up again whenever there is none or it has been destroyed.</summary>
    public static T? Cached<T>(ref T? slot, bool includeInactive) where T : Component =>
        slot is { IsAlive: true } ? slot : slot = Stage.IsRunning ? Stage.Current.Find<T>(includeInactive) : null;
}
