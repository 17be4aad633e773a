using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>What can be measured of the executable from outside: its start, its memory, and its cost while minimised.</summary>
internal sealed class OutsideView(VirtualDisplay display, string scratch)
{
    /// <summary>Each figure is taken this often, so that its spread shows beside its median.</summary>
    private const int Rounds = 3;

    private const int Starts = 7;

    private const string Lobby = "02.Lobby";

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    // In canvas pixels from the top left: Play, the middle of the box, and the result card's way back.
    private static readonly Vector2 PlayButton = new(800, 1570);
    private static readonly Vector2 DropPoint = new(540, 900);
    private static readonly Vector2 LobbyButton = new(720, 1598);

    /// <summary>Where the published programs are, once <see cref="Measure"/> has run.</summary>
    public string Programs => Path.Combine(scratch, "programs");

    public void Measure(Report report)
    {
        Publish();
        var readings = new Readings();
        for (int round = 0; round < Rounds; round++)
            MeasureRound(readings);
        readings.ReportTo(report);
    }

    private void MeasureRound(Readings readings)
    {
        // In turns, so that a busy spell of the machine hits both alike.
        (double Empty, double Game)[] starts = [.. Enumerable.Range(0, Starts).Select(_ => (TimeEmptyWindow(), TimeGame()))];
        double emptyStart = starts.Select(start => start.Empty).Order().ElementAt(Starts / 2);
        double gameStart = starts.Select(start => start.Game).Order().ElementAt(Starts / 2);
        readings.Note("First frame, empty window", emptyStart, "ms");
        readings.Note("First frame, game", gameStart, "ms");
        readings.AtMost("First frame, game to empty window", gameStart / emptyStart, 1.2, "x");

        MemoryMap emptyMemory = WeighEmptyWindow();
        using RunningGame game = StartGame();
        game.AwaitLog(RunningGame.SceneLoaded(Lobby));
        PlayAGame(game);
        ReportMemory(readings, emptyMemory, Weigh(game.Child.Process));
        new IdleCost(display, StartEmptyWindow).Measure(readings, game);

        new GameWindow(display).Minimise();
        Thread.Sleep(Settling);
        readings.AtMost("Processor time while minimised", PercentOfACore(game.Child.Process), 5, "%");
    }

    private static MemoryMap Weigh(Process process)
    {
        Thread.Sleep(Settling);
        return MemoryMap.Of(process.Id);
    }

    private static void ReportMemory(Readings readings, MemoryMap empty, MemoryMap game)
    {
        readings.Note("Resident memory, empty window", empty.Resident, "MB");
        readings.Note("Resident memory, game in the lobby after a game", game.Resident, "MB");
        readings.AtMost("Resident memory, game to empty window", game.Resident / empty.Resident, 1.5, "x");
        readings.Note("Private memory, empty window", empty.Private, "MB");
        readings.Note("Private memory, game in the lobby after a game", game.Private, "MB");
        readings.AtMost("Private memory, game to empty window", game.Private / empty.Private, 3, "x");
        foreach (string kind in MemoryMap.Kinds)
        {
            readings.Note($"Resident memory in {kind}, game less empty window", game[kind].Resident - empty[kind].Resident, "MB");
            readings.Note($"Private memory in {kind}, game less empty window", game[kind].Private - empty[kind].Private, "MB");
        }
    }

    /// <summary>Drops every piece in the middle until the game ends, then goes back to the lobby from the result card.</summary>
    private void PlayAGame(RunningGame game)
    {
        var window = new GameWindow(display);
        Until(() => game.HasSent("ingame_start"), () => window.Click(PlayButton));
        Until(() => game.HasSent("ingame_end"), () => window.Click(DropPoint));
        Until(() => game.LogLines.Count(line => line.Contains(RunningGame.SceneLoaded(Lobby))) == 2, () => window.Click(LobbyButton));

        void Until(Func<bool> condition, Action tryAgain) => game.Child.Await(
            () =>
            {
                tryAgain();
                return condition();
            },
            "the game to go on");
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

    private MemoryMap WeighEmptyWindow()
    {
        using ChildProcess empty = StartEmptyWindow();
        empty.AwaitFirstLine();
        return Weigh(empty.Process);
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
