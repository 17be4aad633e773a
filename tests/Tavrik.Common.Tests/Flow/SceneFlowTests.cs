/*
 * Checks that scene changes run one at a time and recover from a reload or a scene that cannot be
 * built. The constructor registers four scenes, adds the managers, the cover and the toast under
 * KeepAliveCommon, and loads the first scene. Tests then ask the flow manager for scenes, step the
 * host and compare the names in loaded with the scenes expected.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Common.Tests.Flow;

public sealed class SceneFlowTests : StagedTest
{
    private readonly List<string> loaded = [];
    private readonly GlobalFlowManager flow = new();

    private readonly Label toastText = NewLabel();
    private bool isInGameBroken;

    public SceneFlowTests()
    {
        foreach (string name in (string[])["00.Load", "01.Login", "02.Lobby"])
            Scenes.Add(new SceneDefinition(name, () => []));
        // The flag is read when the scene is built, so a test can break or mend the scene between
        // two loads.
        Scenes.Add(new SceneDefinition("03.InGame", () => isInGameBroken ? throw new InvalidDataException("broken") : []));
        WriteContent("TableData/GameData.json", """
            { "ChangeNumber": 1, "Collections": { "StringTable": [
              { "Id": "Text_Loading_1", "EN": "Loading" },
              { "Id": "Text_SceneFailed", "EN": "Not now" }
            ] } }
            """);

        var (group, backdrop, label) = (new FadeGroup(), new Plate(Color.Black), NewLabel());
        Host.Add(new KeepAliveCommon().With(
            new GlobalStringManager(),
            flow,
            new Canvas(0).With(
                new GlobalLoadingPanel(group.With(backdrop, label), backdrop, label),
                new AndroidToast(new FadeGroup().With(toastText), toastText))));
        Stage.Scenes.Load(0);
        Host.Step();
        // Subscribed after the first load, so loaded starts empty and holds only what a test
        // caused.
        Stage.Scenes.SceneLoaded += () => loaded.Add(Stage.Scenes.Active.Name);
    }

    /// <summary>
    /// The request for Login comes while Lobby is still loading and is dropped, not queued. Once
    /// Lobby is there, the next request is served.
    /// </summary>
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

    /// <summary>
    /// After 2 steps Lobby is not loaded yet, and the reload brings back 00.Load in its place. The
    /// overtaken load must still give up its claim, or the request for InGame would be dropped like
    /// a second load.
    /// </summary>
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
    public void AScreenThatCannotBeBuiltLeavesThePlayerOnTheOneShownAndTellsThem()
    {
        flow.LoadScene(SceneType.Lobby);
        Host.Step(10);
        isInGameBroken = true;
        int failures = 0;
        GlobalLoadingPanel cover = GlobalManagerTable.LoadingManager!;
        cover.ActiveLoading(isFullFade: true, () => flow.LoadScene(SceneType.InGame, () => failures++));

        // The error is not swallowed: it leaves the step with its own message. The second after it
        // gives the cover time to go.
        Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => Host.StepSeconds(1)).Message);
        Host.StepSeconds(1);
        // The old scene stays, the cover is gone, the toast shows the Text_SceneFailed entry, and
        // the failure callback ran once.
        Assert.Equal(("02.Lobby", false, "Not now", 1), (Stage.Scenes.Active.Name, cover.IsLoading, toastText.Text, failures));
        Assert.Contains(Logged, line => line.Contains("03.InGame could not be built", StringComparison.Ordinal));

        // The way on is open again.
        isInGameBroken = false;
        flow.LoadScene(SceneType.InGame);
        Host.Step(10);
        Assert.Equal("03.InGame", Stage.Scenes.Active.Name);

        isInGameBroken = true;
        // Emptied so that the text can only come from the second failure.
        toastText.Text = "";
        flow.ReloadScene();
        Assert.Throws<InvalidDataException>(() => Host.Step(3));
        Assert.Equal(("03.InGame", "Not now"), (Stage.Scenes.Active.Name, toastText.Text));
    }

    [Fact]
    public void TheSplashShowsThenFadesToBlackThenMovesOn()
    {
        Plate black = Show(new Plate(Color.Black));
        Host.Add(new SplashPanel(black));
        Host.StepSeconds(2.5);
        Assert.Equal(0, black.Alpha);

        // The screen is still clear after 2.5 seconds. The black must be complete when 01.Login
        // loads, within 0.3 seconds more, so that the change is not seen.
        Host.StepUntil(() => loaded.Count > 0, withinSeconds: 0.3);
        Assert.Equal((1, "01.Login"), (black.Alpha, loaded[0]));
    }
}
