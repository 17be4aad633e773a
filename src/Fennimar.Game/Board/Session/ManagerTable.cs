/*
 * Keeps static handles to the in-game scene's managers. Each property passes its own handle to
 * Resolve, which first makes sure of a living table and then looks the manager up in the scene.
 * InitStatic forgets the table and disposes the handles, and the table's own destruction runs it,
 * so the next access starts a new search.
 */
namespace Tavrik.Brimvale.Manager;

/// <summary>The way to the in-game scene's managers. Use it in that scene only: elsewhere each of them is null.</summary>
public sealed class ManagerTable : Component
{
    private static ManagerTable? instance;
    private static ComponentHandle<InputManager>? inputManager;
    private static ComponentHandle<GameManager>? gameManager;
    private static ComponentHandle<UIManager>? uiManager;
    private static ComponentHandle<BallManager>? ballManager;

    public static InputManager InputManager => Resolve(ref inputManager);

    public static GameManager GameManager => Resolve(ref gameManager);

    public static UIManager UIManager => Resolve(ref uiManager);

    public static BallManager BallManager => Resolve(ref ballManager);

    public static void InitStatic()
    {
        instance = null;
        Release(ref inputManager);
        Release(ref gameManager);
        Release(ref uiManager);
        Release(ref ballManager);
    }

    protected override void OnDestroy() => InitStatic();

    private static T Resolve<T>(ref ComponentHandle<T>? handle) where T : Component
    {
        // The pattern fails both for null and for a table that is no longer alive, so either one
        // leads to a new search.
        if (instance is not { IsAlive: true })
            instance = Stage.Find<ManagerTable>();

        return ComponentHandle.GetOrCreate(ref handle, instance, ComponentLookupType.InScene)?.Component!;
    }

    private static void Release<T>(ref ComponentHandle<T>? handle) where T : Component
    {
        handle?.Dispose();
        handle = null;
    }
}
