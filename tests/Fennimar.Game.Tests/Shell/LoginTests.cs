using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Shell;

public sealed class LoginTests
{
    [Theory]
    [InlineData(SignInType.Unknown)]
    [InlineData(SignInType.Guest)]
    [InlineData(SignInType.GooglePlay)]
    [InlineData(SignInType.GameCenter)]
    public void WhateverTheStoredSignInThePlayerReachesTheLobbyAsAGuest(SignInType stored)
    {
        using var game = new HeadlessGame();
        game.Stage.Preferences.SetInt("SignedInType", (int)stored);

        game.AwaitScene(Key.Scene.Lobby);

        Assert.Equal(SignInType.Guest, GlobalManagerTable.CloudManager!.Auth.SignedInType);
        Assert.Equal(stored == SignInType.Unknown ? 1 : 0, game.Host.LogLines.Count(line => line.Message == "CheckFailed"));
        Assert.Equal(["start_app", "start_game"], game.ReadAnalytics().Select(line => (string?)line["event"]));
    }

    [Theory]
    [InlineData(ServiceCall.StartUp, "Cannot open the saved games.")]
    [InlineData(ServiceCall.Read, "Cannot check the version.")]
    [InlineData(ServiceCall.SignIn, "Cannot sign in.")]
    public void AFailingStepSaysSoAndIsTriedAgainEverLessOften(ServiceCall call, string message)
    {
        using var game = new HeadlessGame();
        List<double> tries = [];
        game.Services.Faults.Chooser = asked =>
        {
            if (asked != call)
                return Fault.None;

            tries.Add(game.Stage.Time.RealNow);
            return Fault.Fail;
        };

        game.Host.StepUntil(() => tries.Count == 4, withinSeconds: 20);
        game.Host.Step(5);
        Assert.StartsWith(message, game.Find<UIManager_Login>().Progress);
        Assert.True(tries[3] - tries[2] > 3 * (tries[1] - tries[0]));
        Assert.Empty(game.Stage.TextFaults());

        game.Services.Faults.Clear();
        game.AwaitScene(Key.Scene.Lobby);
    }

    [Fact]
    public void AFailedReadOfTheRecordNeverWritesANewOneOverIt()
    {
        using var game = new HeadlessGame();
        game.AwaitScene(Key.Scene.Lobby);
        GlobalManagerTable.DataManager!.UserData.State.UpdateBestScore(1234);
        game.Restart();
        int reads = 0;
        game.Services.Faults.Chooser = call => call == ServiceCall.Read && ++reads is 2 or 3 ? Fault.Fail : Fault.None;

        game.AwaitScene(Key.Scene.Lobby);

        Assert.Equal((4, 1234), (reads, GlobalManagerTable.DataManager!.UserData.State.BestScore));
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 10)]
    public void WithoutTheServersTimeTheDevicesClockServes(bool isStalled, double withinSeconds)
    {
        using var game = new HeadlessGame();
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null);
        game.Services.Faults.Set(ServiceCall.Time, isStalled ? Fault.Stall : Fault.Fail);

        game.AwaitScene(Key.Scene.Lobby, withinSeconds);

        Assert.Equal(game.Clock.GetLocalNow().DateTime, GlobalManagerTable.TimeManager!.NowTime, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.9", "2", true)]
    [InlineData("1.0", "2.x", false)]
    [InlineData("1.0", "", false)]
    [InlineData("1.0", null, false)]
    public void VersionsAreComparedNumberByNumber(string ours, string? lowest, bool isUpdateRequired)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Device = new HeadlessDevice { Version = ours } });

        Assert.Equal(isUpdateRequired, UIManager_Login.IsRequiredAppUpdate(new() { ["aosVer"] = lowest }));
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void AnOldVersionCanOnlyGoToTheStore(LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        game.Host.Device.Version = "0.0.1";
        game.Host.StepUntil(() => game.Stage.Find<StoreUpdatePopup>() is not null);

        game.Host.Click(new Vector2(0, 900));
        game.Host.StepSeconds(3);
        Assert.Empty(game.Stage.TextFaults());
        game.ClickText(Texts.TextUpdateButton);

        Assert.Equal([Const.StoreURL], game.Host.Device.OpenedUrls);
        Assert.Equal((Key.Scene.Login, true), (game.SceneName, game.Host.Device.IsQuitRequested));
    }
}
