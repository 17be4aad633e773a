/*
 * Checks when the lobby asks the device for the lower resting frame rate, read through the local
 * Resting, where null means that no resting rate is set. The single test first reaches the resting
 * state, then disturbs it in turn by pointer input, other tabs, an open popup and a scene change.
 * Before most disturbances it waits for rest again, as a null would otherwise prove nothing.
 */
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class AmbientPaceTests
{
    [Fact]
    public void OnlyAnUntouchedHomeTabRestsAtHalfTheRateAndInputBringsTheFullRateBackInTheFrameThatTakesIt()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        HeadlessHost host = game.Host;
        host.StepUntil(() => Resting() == AmbientPace.RestingFrameRate);

        host.Move(new Vector2(10, 10));
        host.Step();
        Assert.Null(Resting());
        // The two waits bracket the threshold: 0.1 seconds short of Calm there is still no rest,
        // 0.1 seconds past it there is.
        host.StepSeconds(AmbientPace.Calm - 0.1);
        Assert.Null(Resting());
        host.StepSeconds(0.2);
        Assert.Equal(AmbientPace.RestingFrameRate, Resting());

        foreach (LobbyTabType tab in (LobbyTabType[])[LobbyTabType.Shop, LobbyTabType.BingGo])
        {
            // The enum value is used as the index, so BottomTabList must keep the order of
            // LobbyTabType.
            host.Click(game.Find<BottomPanel>().BottomTabList[(int)tab]);
            // Five seconds is as long as the home tab is given below to come to rest, so a null
            // here is not merely a rest still to come.
            host.StepSeconds(5);
            Assert.Null(Resting());
        }

        host.Click(game.Find<BottomPanel>().BottomTabList[(int)LobbyTabType.Home]);
        host.StepSeconds(1);
        Assert.Null(Resting());
        host.StepUntil(() => Resting() == AmbientPace.RestingFrameRate, withinSeconds: 5);

        // Opened through the scene's manager and closed by its own cross, as a player does, or wholly by hand.
        var settings = game.Find<SettingPopup>();
        game.ClickIcon("Icons/gear");
        host.StepSeconds(5);
        Assert.True(settings.IsNowOpen);
        Assert.Null(Resting());
        game.ClickIcon("Icons/close");
        host.StepUntil(() => Resting() == AmbientPace.RestingFrameRate, withinSeconds: 5);
        // No input accompanies this opening, so it is the open popup itself that has to end the
        // rest.
        settings.Open();
        host.StepSeconds(5);
        Assert.Null(Resting());
        settings.Close();
        host.StepUntil(() => Resting() == AmbientPace.RestingFrameRate, withinSeconds: 5);

        // The lobby is at rest when it is left, so the resting rate must be taken back on the way
        // out.
        game.Stage.Scenes.Load(0);
        host.StepUntil(() => game.SceneName != "02.Lobby");
        Assert.Null(Resting());

        int? Resting() => game.Stage.Device.RestingFrameRate;
    }
}
