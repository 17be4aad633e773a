using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The home tab: the way into a game, and the totals of all players over the record wall.</summary>
public sealed partial class LobbyPanel : BasePanel
{
    public Button StartButton => startButton;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        Localization();
        SafeOneAddListener(startButton, OnBtnStartClicked, PlayStartSound);
    }

    public override void Localization()
    {
        base.Localization();
        totalPlayCountTextDescriptionLoc.Text = Text(Key.String.TextLobby4);
        infoNetworkConnectionTextLoc.Text = Text(Key.String.TextLobby7);
        dailyMissionDescriptionTextLoc.Text = dailyMissionDescriptionTextLoc2.Text = Text(Key.String.TextLobby6);
        todayMakeWumpelCountTextLoc.Text = Text(Key.String.TextLobby11);
    }

    public void OnBtnStartClicked()
    {
        PlayStartSound();
        GlobalManagerTable.LoadingManager!.ActiveLoading(true, () => GlobalManagerTable.FlowManager!.LoadScene(SceneType.InGame));
    }

    private static void PlayStartSound() => GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxButtonStart);
}
