using Tavrik;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Bench.Window;

/// <summary>Takes the game through its screens, and times what a player would wait for.</summary>
internal sealed class Tour(DrivenGame game, Report report)
{
    private const int Trips = 50;
    private const int WarmingTrips = 10;

    private string SceneName => game.Stage.Scenes.Active.Name;

    public void Take()
    {
        game.Run(frames: 1);
        string splash = SceneName;
        game.RunUntil(() => SceneName != splash);
        report.AtMost("Lobby usable after the splash", AwaitScene(SceneType.Lobby).TotalSeconds, 1.5, "s");

        TravelToAndFro();
    }

    private void TravelToAndFro()
    {
        double warm = MegabytesAfter(WarmingTrips);
        double last = MegabytesAfter(Trips);
        report.Note("Resident memory before the trips between lobby and game", warm, "MB");
        report.AtMost($"Resident memory after {Trips} trips, to before", last / warm, 1.1, "x");
    }

    private double MegabytesAfter(int trips)
    {
        for (int i = 0; i < trips; i++)
        {
            GoTo(SceneType.InGame);
            GoTo(SceneType.Lobby);
        }

        return Environment.WorkingSet / 1e6;
    }

    private void GoTo(SceneType scene)
    {
        GlobalManagerTable.LoadingManager!.ActiveLoading(isFullFade: true, () => GlobalManagerTable.FlowManager!.LoadScene(scene));
        AwaitScene(scene);
    }

    private TimeSpan AwaitScene(SceneType scene) =>
        game.RunUntil(() => SceneName == GlobalFlowManager.GetSceneName(scene) && !GlobalManagerTable.LoadingManager!.IsLoading);
}
