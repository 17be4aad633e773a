/*
 * Resolves the lobby's managers on demand and caches one static handle for each manager type. A
 * property read goes through Resolve, which looks the component up in the scene with Instance as
 * the owner and stores the handle by ref for later reads. Static fields outlive the scene, so
 * destroying the table runs InitStatic, which releases the handles.
 */
namespace Tavrik.Brimvale.Manager;

/// <summary>The way to the lobby's managers. It forgets them with its scene, so that the next visit finds its own.</summary>
public sealed class LobbyManagerTable : Component
{
    private static LobbyManagerTable? instance;
    private static ComponentHandle<LobbyManager>? lobbyManager;
    private static ComponentHandle<UIManager>? uiManager;
    private static ComponentHandle<BingGoManager>? bingGoManager;
    private static ComponentHandle<ItemManager>? itemManager;
    private static ComponentHandle<RecordWumpelManager>? recordWumpelManager;
    private static ComponentHandle<RedDotManager>? redDotManager;

    /// <summary>
    /// A cached table counts only while it is alive; otherwise the scene is searched again and the
    /// result, null included, replaces it.
    /// </summary>
    public static LobbyManagerTable? Instance =>
        instance is { IsAlive: true } ? instance : instance = Stage.Find<LobbyManagerTable>();

    public static LobbyManager? LobbyManager => Resolve(ref lobbyManager);

    public static UIManager? UIManager => Resolve(ref uiManager);

    public static BingGoManager? BingGoManager => Resolve(ref bingGoManager);

    public static ItemManager? ItemManager => Resolve(ref itemManager);

    public static RecordWumpelManager? RecordWumpelManager => Resolve(ref recordWumpelManager);

    public static RedDotManager? RedDotManager => Resolve(ref redDotManager);

    public static void InitStatic()
    {
        instance = null;
        Release(ref lobbyManager);
        Release(ref uiManager);
        Release(ref bingGoManager);
        Release(ref itemManager);
        Release(ref recordWumpelManager);
        Release(ref redDotManager);
    }

    protected override void OnDestroy() => InitStatic();

    /// <summary>
    /// Null when there is no handle or no component, hence the nullable properties. Inactive
    /// managers are looked up too.
    /// </summary>
    private static T? Resolve<T>(ref ComponentHandle<T>? handle) where T : Component =>
        ComponentHandle.GetOrCreate(ref handle, Instance, ComponentLookupType.InScene, includeInactive: true)?.Component;

    private static void Release<T>(ref ComponentHandle<T>? handle) where T : Component
    {
        handle?.Dispose();
        handle = null;
    }
}
