using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

/// <summary>Starts the lobby up, and owns its touch blocker and its current tab.</summary>
/// <param name="ignoreTouchPanel">Swallows every touch while it is shown.</param>
public sealed class LobbyManager(Node ignoreTouchPanel) : Component
{
    private const int FramesUnderCover = 30;

    private ComponentHandle<LobbyScroller>? lobbyScroller;
    private LobbyTabType currentLobbyTabType;

    public LobbyScroller LobbyScroller =>
        ComponentHandle.GetOrCreate(ref lobbyScroller, Node, ComponentLookupType.InScene, includeInactive: true).Component!;

    public LobbyTabType CurrentLobbyTabType
    {
        get => currentLobbyTabType;
        set => currentLobbyTabType = value;
    }

    public UIManager UIManager => LobbyManagerTable.UIManager!;

    /// <summary>Where the share reward flies to.</summary>
    public Node StartButtonNode => UIManager.GetPanel<LobbyPanel>()!.StartButton.Node;

    public void Init() => StartUp().Forget();

    public void ControlActiveIgnoreTouchPanel(bool isActive) => ignoreTouchPanel.IsActive = isActive;

    /// <summary>Offers today's free items for an ad. They fly from one node to the other.</summary>
    /// <param name="callback">Runs once for each kind of item when the grant is confirmed; never if none is left today.</param>
    public void ShowFreeRewardAds(Node begin, Node end, Action? callback)
    {
        // The confirmed count still offers a reward that is being saved.
        UserData player = GlobalManagerTable.DataManager!.UserData;
        if (!AdsManager.Instance!.CanShowDailyAds || player.Shop.NewestFreeItemRemainCount <= 0)
            return;

        AdPlacement.Daily.Show(() =>
        {
            player.Shop.UpdateFreeItemRemainCount(player.Shop.NewestFreeItemRemainCount - 1, isSave: false);
            ItemManager.Instance!.AddAllItem(
                ConfigDataObject.Instance.RewardDailyFreeAdsRewardCount,
                callback,
                isSave: true,
                isShow: true,
                begin.WorldPosition,
                end.WorldPosition,
                moveOffset: new Vector2(0, -1));
        });
    }

    public void DebugChangeLanguage() => PlayData.ConfigDataObject.DebugHelper.DebugChangeLanguage();

    public void DebugAddWumpel() => PlayData.ConfigDataObject.DebugHelper.DebugAddWumpel();

    protected override void OnFirstFrame()
    {
        Init();
        ControlActiveIgnoreTouchPanel(false);
    }

    private async Task StartUp()
    {
        UIManager.OpenPanel<SelfFadeInPanel>();
        LobbyTabType firstTab = currentLobbyTabType == LobbyTabType.None ? LobbyTabType.Home : currentLobbyTabType;
        UIManager.OpenPanel<BottomPanel>(new BottomPanel.Data { LobbyTabType = firstTab });
        LobbyManagerTable.BingGoManager!.Init();
        SceneChange.ApplyFonts("LobbyManager ChangeFont : ");

        await Wait.Frame(Lifetime);
        GlobalSoundManager sound = GlobalManagerTable.SoundManager!;
        sound.ChangeBGM(Key.Sound.BgmInGame, isSmooth: false, isLoop: true, volume: sound.IsOnBGM ? 1 : 0);

        await Wait.Frames(FramesUnderCover, Lifetime);
        GlobalManagerTable.LoadingManager!.InactiveLoading();
    }
}
