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

    protected override void OnFirstFrame()
    {
        Init();
        ControlActiveIgnoreTouchPanel(false);
    }

    private static void ChangeFonts()
    {
        LanguageType language = GlobalConfigData.Instance.ConfigGeneral.LanguageType;
        Utils.MakeLog($"LobbyManager ChangeFont : {language}");
        Stage.FindAll<FontChangerUi>(includeInactive: true).ForEach(changer => changer.ChangeFont(language));
        Stage.FindAll<FontChanger>(includeInactive: true).ForEach(changer => changer.ChangeFont(language));
    }

    private async Task StartUp()
    {
        LobbyTabType firstTab = currentLobbyTabType == LobbyTabType.None ? LobbyTabType.Home : currentLobbyTabType;
        UIManager.OpenPanel<BottomPanel>(new BottomPanel.Data { LobbyTabType = firstTab });
        ChangeFonts();

        await Wait.Frame(Lifetime);
        GlobalSoundManager sound = GlobalManagerTable.SoundManager!;
        sound.ChangeBGM(Key.Sound.BgmInGame, isSmooth: false, isLoop: true, volume: sound.IsOnBGM ? 1 : 0);

        await Wait.Frames(FramesUnderCover, Lifetime);
        GlobalManagerTable.LoadingManager!.InactiveLoading();
    }
}
