/*
 * Drives one headless game through the shop, the BingGo tab and the share popup in three
 * languages, and asks the stage for text faults at each stop. The stops share one game, so each
 * builds on the clicks before it.
 */
using Tavrik;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class RewardScreenTests
{
    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void EveryTextFits(LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        game.AwaitLobby();
        // Four are needed, since the test places wumpels on cells 0, 1, 6 and later 8.
        game.Record.BingGo.UpdateHaveWumpelCount(4);
        // One claimed and one cleared mission put two different mission states into the same run.
        game.Record.DailyMission.UpdateDailyMissionState(0, DailyMissionState.Claimed);
        game.Record.DailyMission.UpdateDailyMissionState(1, DailyMissionState.Clear);
        game.OpenTab(LobbyTabType.Shop);
        Check();
        game.Host.Click(game.Find<ShopPanel>().Packages[1]);
        game.Host.StepSeconds(0.4);
        Check();

        game.OpenTab(LobbyTabType.BingGo);
        foreach (int cell in new[] { 0, 1, 6 })
            game.PlaceWumpel(cell);

        Check();
        game.Host.Click(game.Find<BingGoPanel>().BingGoBallElementList[2]);
        game.Host.StepSeconds(0.5);
        Check();
        game.Host.StepSeconds(2);
        game.PlaceWumpel(8);
        Check();

        game.OpenTab(LobbyTabType.Home);
        game.OpenSharePopup();
        Check();

        void Check() => Assert.Empty(game.Stage.TextFaults());
    }
}
