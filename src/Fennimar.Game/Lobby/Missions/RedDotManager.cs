using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

/// <summary>Decides which tabs carry a red dot.</summary>
public sealed class RedDotManager : Component
{
    private bool isClickedShareButton;

    public BottomPanel BottomPanel => LobbyManagerTable.UIManager!.GetPanel<BottomPanel>()!;

    public LobbyPanel LobbyPanel => LobbyManagerTable.UIManager!.GetPanel<LobbyPanel>()!;

    public BingGoPanel BingGoPanel => LobbyManagerTable.UIManager!.GetPanel<BingGoPanel>()!;

    private static UserData Player => GlobalManagerTable.DataManager!.UserData;

    public void HomeRedDotProcess() =>
        BottomPanel.SetRedDotActiveByTabType(LobbyTabType.Home, Player.State.ShareRewardRemainCount > 0 && !isClickedShareButton);

    public void BingoRedDotProcess() => BottomPanel.SetRedDotActiveByTabType(
        LobbyTabType.BingGo, Player.BingGo.HaveWumpelCount > 0 || BingGoPanel.IsOpenDailyMission());

    public void ShopRedDotProcess() =>
        BottomPanel.SetRedDotActiveByTabType(LobbyTabType.Shop, Player.Shop.FreeItemRemainCount > 0);

    /// <summary>Keeps the home tab's dot off for the rest of this visit.</summary>
    public void OnClickShareButton() => isClickedShareButton = true;

    // The bingo tab's dot follows its mission slots, so their panel asks for it.
    protected override void OnCreate() => this.FollowDailyReset(() =>
    {
        HomeRedDotProcess();
        ShopRedDotProcess();
    });
}
