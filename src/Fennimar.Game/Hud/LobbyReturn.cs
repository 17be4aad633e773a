using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale;

/// <summary>The way from a game back to the lobby, under the loading cover. It saves nothing.</summary>
internal static class LobbyReturn
{
    public static void Begin() => GlobalManagerTable.LoadingManager!.ActiveLoading(
        isFullFade: true, () => GlobalManagerTable.FlowManager!.LoadScene(SceneType.Lobby));
}
