using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Harness;

/// <summary>What a player does in the lobby.</summary>
public static class LobbyActions
{
    extension(HeadlessGame game)
    {
        public void AwaitLobby() => game.AwaitScene(Tavrik.Key.Scene.Lobby);

        /// <summary>Clicks a tab, and lets its page slide in.</summary>
        public void OpenTab(LobbyTabType tab)
        {
            game.Host.Click(game.Find<BottomPanel>().BottomTabList[(int)tab]);
            game.Host.StepUntil(() => game.Find<LobbyManager>().CurrentLobbyTabType == tab);
            game.Host.StepSeconds(1.5);
        }

        /// <summary>Clicks Play on the home tab, and waits for the board.</summary>
        public void StartGame()
        {
            game.Host.Click(game.Find<LobbyPanel>().StartButton);
            game.AwaitScene(Tavrik.Key.Scene.InGame);
        }
    }
}
