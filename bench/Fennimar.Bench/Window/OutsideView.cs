using System.Diagnostics;
using System.Globalization;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>What can be measured of the executable from outside: its start, its memory, and its cost while minimised.</summary>
internal sealed class OutsideView(VirtualDisplay display, string scratch)
{
    private const int Starts = 7;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    private string Programs => Path.Combine(scratch, "programs");

    public void Measure(Report report)
    {
        Publish();

        // In turns, so that a busy spell of the machine hits both alike.
        (double Empty, double Game)[] starts = [.. Enumerable.Range(0, Starts).Select(_ => (TimeEmptyWindow(), TimeGame()))];
        double emptyStart = starts.Select(start => start.Empty).Order().ElementAt(Starts / 2);
        double gameStart = starts.Select(start => start.Game).Order().ElementAt(Starts / 2);
        report.Note("First frame, empty window", emptyStart, "ms");
        report.Note("First frame, game", gameStart, "ms");
        report.AtMost("First frame, game to empty window", gameStart / emptyStart, 2, "x");

        double emptyMemory = WeighEmptyWindow();
        using RunningGame game = StartGame();
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        double gameMemory = SettledMegabytes(game.Child.Process);
        report.Note("Resident memory, empty window", emptyMemory, "MB");
        report.Note("Resident memory, game in the lobby", gameMemory, "MB");
        report.AtMost("Resident memory, game to empty window", gameMemory / emptyMemory, 2, "x");
        new IdleCost(display, StartEmptyWindow).Measure(report, game);

        new GameWindow(display).Minimise();
        Thread.Sleep(Settling);
        report.AtMost("Processor time while minimised", PercentOfACore(game.Child.Process), 5, "%");
    }

    private static double SettledMegabytes(Process process)
    {
        Thread.Sleep(Settling);
        process.Refresh();
        return process.WorkingSet64 / 1e6;
    }

    private static double PercentOfACore(Process process)
    {
        TimeSpan before = process.TotalProcessorTime;
        Thread.Sleep(Settling);
        process.Refresh();
        return 100 * (process.TotalProcessorTime - before) / Settling;
    }

    /// <summary>Players run a published build, compiled ahead of time. The empty window's includes the game's.</summary>
    private void Publish()
    {
        string project = Path.Combine(AppContext.BaseDirectory, "../../../../Fennimar.EmptyWindow");
        using var publish = new ChildProcess("dotnet", ["publish", project, "--output", Programs, "--disable-build-servers"]);
        if (publish.AwaitExit() != 0)
            throw new InvalidOperationException(string.Join('\n', publish.Output));
    }

    private double TimeEmptyWindow()
    {
        using ChildProcess empty = StartEmptyWindow();
        var shownAt = new DateTime(long.Parse(empty.AwaitFirstLine(), CultureInfo.InvariantCulture));
        return (shownAt - empty.StartedAt).TotalMilliseconds;
    }

    private double TimeGame()
    {
        using RunningGame game = StartGame();
        return (game.AwaitLog(RunningGame.FirstFrame) - game.Child.StartedAt).TotalMilliseconds;
    }

    private double WeighEmptyWindow()
    {
        using ChildProcess empty = StartEmptyWindow();
        empty.AwaitFirstLine();
        return SettledMegabytes(empty.Process);
    }

    private ChildProcess StartEmptyWindow() =>
        new(Path.Combine(Programs, "Fennimar.EmptyWindow"), [], RunningGame.Surroundings(display));

    private RunningGame StartGame()
    {
        string folder = Path.Combine(scratch, Path.GetRandomFileName());
        var child = new ChildProcess(
            Path.Combine(Programs, "Fennimar"), ["--data-dir", folder], RunningGame.Surroundings(display));
        return new RunningGame(child, folder);
    }
}
