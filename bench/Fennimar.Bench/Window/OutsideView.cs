using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// What can be measured of the executable from outside: its start, its memory, and its cost while minimised. The empty
/// window that judges it draws with OpenGL; its start and memory are also set beside those of an empty window drawn on the
/// processor, which loads no OpenGL driver, as the game does on a machine with no graphics device.
/// </summary>
internal sealed class OutsideView(VirtualDisplay display, string scratch)
{
    /// <summary>Each figure is taken this often, so that its spread shows beside its median.</summary>
    private const int Rounds = 3;

    private const int Starts = 7;

    private static readonly string[] OnProcessor = ["cpu"];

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
        // In turns, so that a busy spell of the machine hits all alike.
        (double Empty, double Game, double Cpu)[] starts =
            [.. Enumerable.Range(0, Starts).Select(_ => (TimeEmptyWindow(), TimeGame(), TimeEmptyWindow(OnProcessor)))];
        double emptyStart = starts.Select(start => start.Empty).Order().ElementAt(Starts / 2);
        double gameStart = starts.Select(start => start.Game).Order().ElementAt(Starts / 2);
        double cpuStart = starts.Select(start => start.Cpu).Order().ElementAt(Starts / 2);
        readings.Note("First frame, empty window", emptyStart, "ms");
        readings.Note("First frame, game", gameStart, "ms");
        readings.AtMost("First frame, game to empty window", gameStart / emptyStart, 1.2, "x");
        readings.Note("First frame, empty window drawn on the processor", cpuStart, "ms");
        readings.Note("First frame, game to empty window drawn on the processor", gameStart / cpuStart, "x");

        MemoryMap emptyMemory = WeighEmptyWindow();
        MemoryMap cpuMemory = WeighEmptyWindow(OnProcessor);
        using RunningGame game = StartGame();
        game.AwaitLog(RunningGame.SceneLoaded(Lobby));
        PlayAGame(game);
        MemoryMap gameMemory = Weigh(game.Child.Process);
        ReportMemory(readings, emptyMemory, gameMemory);
        readings.Note("Resident memory, empty window drawn on the processor", cpuMemory.Resident, "MB");
        readings.Note(
            "Resident memory, game to empty window drawn on the processor", gameMemory.Resident / cpuMemory.Resident, "x");
        readings.Note("Private memory, empty window drawn on the processor", cpuMemory.Private, "MB");
        readings.Note("Private memory, game to empty window drawn on the processor", gameMemory.Private / cpuMemory.Private, "x");
        new IdleCost(display, () => StartEmptyWindow()).Measure(readings, game);

        new GameWindow(display).Minimise();
        Thread.Sleep(Settling);
        readings.AtMost("Processor time while minimised", PercentOfACore(game.Child.Process), 5, "%");
        CompareEmptyWindows(readings);
    }

    /// <summary>Both empty windows side by side, over the same span, while the game's window is down.</summary>
    private void CompareEmptyWindows(Readings readings)
    {
        using ChildProcess gl = StartEmptyWindow();
        gl.AwaitFirstLine();
        display.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Empty$", "windowmove", "%@", 0, 0);
        using ChildProcess cpu = StartEmptyWindow(OnProcessor);
        cpu.AwaitFirstLine();
        Thread.Sleep(Settling);
        (TimeSpan glBefore, TimeSpan cpuBefore) = (ProcessorTime(gl.Process), ProcessorTime(cpu.Process));
        Thread.Sleep(Settling);
        readings.Note(
            "Processor time of an empty window drawn on the processor, to one with OpenGL",
            (ProcessorTime(cpu.Process) - cpuBefore) / (ProcessorTime(gl.Process) - glBefore),
            "x");
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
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

    private double TimeEmptyWindow(string[]? arguments = null)
    {
        using ChildProcess empty = StartEmptyWindow(arguments);
        var shownAt = new DateTime(long.Parse(empty.AwaitFirstLine(), CultureInfo.InvariantCulture));
        return (shownAt - empty.StartedAt).TotalMilliseconds;
    }

    private double TimeGame()
    {
        using RunningGame game = StartGame();
        return (game.AwaitLog(RunningGame.FirstFrame) - game.Child.StartedAt).TotalMilliseconds;
    }

    private MemoryMap WeighEmptyWindow(string[]? arguments = null)
    {
        using ChildProcess empty = StartEmptyWindow(arguments);
        empty.AwaitFirstLine();
        return Weigh(empty.Process);
    }

    private ChildProcess StartEmptyWindow(string[]? arguments = null) =>
        new(Path.Combine(Programs, "Fennimar.EmptyWindow"), arguments ?? [], RunningGame.Surroundings(display));

    private RunningGame StartGame()
    {
        string folder = Path.Combine(scratch, Path.GetRandomFileName());
        var child = new ChildProcess(
            Path.Combine(Programs, "Fennimar"), ["--data-dir", folder], RunningGame.Surroundings(display));
        return new RunningGame(child, folder);
    }
}
