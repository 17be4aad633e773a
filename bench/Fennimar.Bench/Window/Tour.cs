/*
 * Drives the game in this process from the splash through the lobby's popups and tabs to a full
 * board, its end and back, reporting each measure against a limit or as a note. Take fixes the
 * order, and its steps build on the scene that earlier ones left active. TimeOpening measures the
 * first sight of something, TimeFrames the steady frames after it. GoTo and AwaitScene run frames
 * until a scene is ready.
 */
using System.Diagnostics;
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Bench.Window;

/// <summary>Takes the game through its screens, and times what a player would wait for.</summary>
internal sealed class Tour(DrivenGame game, Report report)
{
    private const int Trips = 50;
    private const int WarmingTrips = 10;
    private const double FrameMilliseconds = 1000.0 / 60;
    /// <summary>
    /// Three frames at 60 a second make 50 ms, the limit for the longest frame when something first
    /// appears.
    /// </summary>
    private const double StallMilliseconds = 3 * FrameMilliseconds;

    private string SceneName => game.Stage.Scenes.Active.Name;

    public void Take()
    {
        game.Run(frames: 1);
        string splash = SceneName;
        // The result of this wait is dropped, so the 1.5 seconds below leave out the splash
        // itself.
        game.RunUntil(() => SceneName != splash);
        report.AtMost("Lobby usable after the splash", AwaitScene(SceneType.Lobby).TotalSeconds, 1.5, "s");

        TimePopups();
        foreach (LobbyTabType tab in (LobbyTabType[])[LobbyTabType.Shop, LobbyTabType.BingGo, LobbyTabType.Home])
        {
            TimeOpening($"the {tab} tab", () => game.Stage.Find<BottomPanel>()!.MoveTab(tab));
            TimeFrames($"the {tab} tab");
        }

        GoTo(SceneType.InGame);
        TimeOpening("a board that fills", FillBoard, frames: 180);
        TimeFrames($"a full board of {ManagerTable.BallManager.SpawnedBallList.Count}");
        TimeOpening("a game's end with its picture", ManagerTable.GameManager.EndGame, frames: 150);
        ManagerTable.UIManager.ClosePopup<ResultPopup>();
        TimePopups();
        GoTo(SceneType.Lobby);

        TravelToAndFro();
    }

    /// <summary>Rows of pieces up to the warning zone, in which no two neighbours are of a kind.</summary>
    private static void FillBoard()
    {
        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column < 6; column++)
            {
                // Modulo 5, neighbours differ by 1 along a row, by 2 up a column and by 1 or 3
                // diagonally: row 0 is 1 2 3 4 5 1, row 1 is 3 4 5 1 2 3.
                int level = 1 + (column + 2 * row) % 5;
                ManagerTable.BallManager.Spawn(-4 + 1.6f * column, -5.1f + 1.7f * row, level)!.Appear(isFalling: false);
            }
        }
    }

    private void TimeFrames(string screen)
    {
        double[] costs = game.Run(frames: 600);
        // The positions hold only for costs in ascending order: of 600, index 300 is the median
        // and 594 the 99th percentile.
        report.AtMost($"Frame of {screen}, median", costs[costs.Length / 2], FrameMilliseconds, "ms");
        report.Note($"Frame of {screen}, 99th percentile", costs[costs.Length * 99 / 100], "ms");
    }

    private void TimePopups()
    {
        foreach (BasePopup popup in game.Stage.Scenes.Active.GetAllInChildren<BasePopup>(includeInactive: true))
        {
            TimeOpening(popup.GetType().Name, () => popup.Open());
            popup.Close();
            // Waits until the popup is gone, or its closing would count towards the next one's
            // opening.
            game.RunUntil(() => !popup.Node.IsActive);
        }
    }

    private void TimeOpening(string what, Action open, int frames = 40)
    {
        long start = Stopwatch.GetTimestamp();
        open();
        // The action's own time is added to the first frame's, as the player waits for both before
        // seeing anything new.
        double opening = Stopwatch.GetElapsedTime(start).TotalMilliseconds + game.Run(frames: 1)[0];
        double longest = Math.Max(opening, game.Run(frames)[^1]);
        report.AtMost($"First sight of {what}, longest frame", longest, StallMilliseconds, "ms");
    }

    private void TravelToAndFro()
    {
        // The baseline follows ten trips, so that what the first visits load and keep is not taken
        // for growth. From 200 MB, the limit would be 220.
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
        SceneChange.Begin(scene);
        AwaitScene(scene);
    }

    private TimeSpan AwaitScene(SceneType scene) =>
        game.RunUntil(() => SceneName == GlobalFlowManager.GetSceneName(scene) && !GlobalManagerTable.LoadingManager!.IsLoading);
}
