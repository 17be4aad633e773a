using Tavrik.Brimvale.Manager;

namespace Tavrik.Common.Tests.Flow;

public sealed class SceneFlowTests : StagedTest
{
    private readonly List<string> loaded = [];
    private readonly GlobalFlowManager flow = new();

    public SceneFlowTests()
    {
        foreach (string name in (string[])["00.Load", "01.Login", "02.Lobby", "03.InGame"])
            Scenes.Add(new SceneDefinition(name, () => []));

        Host.Add(new KeepAliveCommon().With(flow));
        Stage.Scenes.Load(0);
        Host.Step();
        Stage.Scenes.SceneLoaded += () => loaded.Add(Stage.Scenes.Active.Name);
    }

    [Fact]
    public void OneLoadRunsAtATime()
    {
        flow.LoadScene(SceneType.Lobby);
        flow.LoadScene(SceneType.Login);
        Host.Step(10);
        flow.LoadScene(SceneType.InGame);
        Host.Step(10);

        Assert.Equal(["02.Lobby", "03.InGame"], loaded);
    }

    [Fact]
    public void AReloadThatOvertakesALoadLeavesTheWayOpenForTheNext()
    {
        flow.LoadScene(SceneType.Lobby);
        Host.Step(2);
        flow.ReloadScene();
        Host.Step();
        flow.LoadScene(SceneType.InGame);
        Host.Step(10);

        Assert.Equal(["00.Load", "03.InGame"], loaded);
    }

    [Fact]
    public void TheSplashShowsThenFadesToBlackThenMovesOn()
    {
        Plate black = Show(new Plate(Color.Black));
        Host.Add(new SplashPanel(black));
        Host.StepSeconds(2.5);
        Assert.Equal(0, black.Alpha);

        Host.StepUntil(() => loaded.Count > 0, withinSeconds: 0.3);
        Assert.Equal((1, "01.Login"), (black.Alpha, loaded[0]));
    }
}
