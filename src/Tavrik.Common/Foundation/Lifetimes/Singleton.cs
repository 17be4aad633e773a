namespace Tavrik;

/// <summary>A component that is placed once. A second copy destroys its node as soon as it is created.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>Set on a second copy, whose own creation step should then stop.</summary>
    protected bool isDestoryed;

    /// <summary>Found also while it is inactive; null when none is loaded.</summary>
    public static T? Instance => SceneLookup.Cached(ref instance, includeInactive: true);

    public static void InitStatic() => instance = null;

    protected override void OnCreate()
    {
        if (Instance == this)
            return;

        isDestoryed = true;
        Node.DestroyNow();
    }
}
