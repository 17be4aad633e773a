using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale;

/// <summary>Where the lobby's rewards fly to.</summary>
internal static class RewardTarget
{
    public static Node HomeTab => LobbyManagerTable.UIManager!.GetPanel<BottomPanel>()!.OffLobbyPanelTabButton.Node;
}
