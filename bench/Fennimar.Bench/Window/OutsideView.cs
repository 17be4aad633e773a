using System.Globalization;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// What can be measured of the executable from outside: its start, its memory, what it shows as screens open and what
/// they cost left alone, and its cost while minimised. Each figure is set beside the empty window drawn on the same path
/// as the game, which its target judges, and beside the one drawn on the other path for reference.
/// </summary>
internal sealed class OutsideView(VirtualDisplay display, Programs programs)
{
    /// <summary>Each figure is taken this often, so that its spread shows beside its median.</summary>
    public const int Rounds = 3;

    public const string DirtyPrivate = "Dirty private memory, game in the lobby after a game";

    private const int Starts = 7;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    /// <summary>The path that the game takes on this machine, known once it has started.</summary>
    public DrawingPath Path { get; private set; } = DrawingPath.Processor;

    public Readings Measure(Report report)
    {
        using (RunningGame first = programs.StartGame(display))
            Path = DrawingPath.Of(first);

        var readings = new Readings();
        for (int round = 0; round < Rounds; round++)
            MeasureRound(readings);
        readings.ReportTo(report);
        return readings;
    }

    private void MeasureRound(Readings readings)
    {
        // In turns, so that a busy spell of the machine hits all alike.
        (double Game, double Same, double Other)[] starts =
            [.. Enumerable.Range(0, Starts).Select(_ => (TimeGame(), TimeEmptyWindow(Path), TimeEmptyWindow(Path.Other)))];
        double gameStart = starts.Select(start => start.Game).Order().ElementAt(Starts / 2);
        double sameStart = starts.Select(start => start.Same).Order().ElementAt(Starts / 2);
        double otherStart = starts.Select(start => start.Other).Order().ElementAt(Starts / 2);
        readings.Note("First frame, game", gameStart, "ms");
        readings.Note($"First frame, empty window {Path.How}", sameStart, "ms");
        readings.AtMost($"First frame, game to empty window {Path.How}", gameStart / sameStart, 1.2, "x");
        readings.Note($"First frame, empty window {Path.Other.How}", otherStart, "ms");
        readings.Note($"First frame, game to empty window {Path.Other.How}", gameStart / otherStart, "x");

        MemoryMap same = WeighEmptyWindow(Path);
        MemoryMap other = WeighEmptyWindow(Path.Other);
        using RunningGame game = programs.StartGame(display);
        var player = new Player(display, game);
        (Opening resultCard, Opening shareSheet) = PlayAGame(player, game);
        MemoryMap gameMemory = Weigh(game.Child.Process);
        ReportMemory(readings, gameMemory, same, other);
        resultCard.NoteIn(readings, "the result card", isJudged: true);
        shareSheet.NoteIn(readings, "the share sheet", isJudged: true);
        new IdleCost(display, programs, Path).Measure(readings, player, game);

        player.Window.Minimise();
        Thread.Sleep(Settling);
        TimeSpan before = Programs.ProcessorTime(game.Child.Process);
        Thread.Sleep(Settling);
        readings.AtMost(
            "Processor time while minimised", 100 * (Programs.ProcessorTime(game.Child.Process) - before) / Settling, 5, "%");
    }

    private static (Opening, Opening) PlayAGame(Player player, RunningGame game)
    {
        using var frames = new ShownFrames(player.Display, "Fennimar");
        return WholeGame.Play(player, game, frames);
    }

    private static MemoryMap Weigh(System.Diagnostics.Process process)
    {
        Thread.Sleep(Settling);
        return MemoryMap.Of(process.Id);
    }

    private void ReportMemory(Readings readings, MemoryMap game, MemoryMap same, MemoryMap other)
    {
        readings.Note("Resident memory, game in the lobby after a game", game.Resident, "MB");
        readings.Note($"Resident memory, empty window {Path.How}", same.Resident, "MB");
        readings.AtMost($"Resident memory, game to empty window {Path.How}", game.Resident / same.Resident, 2, "x");
        readings.Note($"Resident memory, empty window {Path.Other.How}", other.Resident, "MB");
        readings.Note($"Resident memory, game to empty window {Path.Other.How}", game.Resident / other.Resident, "x");

        readings.Note(DirtyPrivate, game.DirtyPrivate, "MB");
        readings.Note($"Dirty private memory, empty window {Path.How}", same.DirtyPrivate, "MB");
        readings.AtMost($"Dirty private memory, game to empty window {Path.How}", game.DirtyPrivate / same.DirtyPrivate, 5, "x");
        readings.Note($"Dirty private memory, empty window {Path.Other.How}", other.DirtyPrivate, "MB");
        readings.Note($"Dirty private memory, game to empty window {Path.Other.How}", game.DirtyPrivate / other.DirtyPrivate, "x");

        // For reference only: it moves with the page cache and with whatever else maps the same files.
        readings.Note("Private memory as the kernel counts it, game", game.Private, "MB");
        readings.Note($"Private memory as the kernel counts it, empty window {Path.How}", same.Private, "MB");

        foreach (string kind in MemoryMap.Kinds)
        {
            readings.Note($"Resident memory in {kind}, game less empty window {Path.How}", game[kind].Resident - same[kind].Resident, "MB");
            readings.Note(
                $"Dirty private memory in {kind}, game less empty window {Path.How}", game[kind].DirtyPrivate - same[kind].DirtyPrivate, "MB");
        }
    }

    private double TimeEmptyWindow(DrawingPath path)
    {
        using ChildProcess empty = programs.StartEmptyWindow(display, path);
        var shownAt = new DateTime(long.Parse(empty.AwaitFirstLine(), CultureInfo.InvariantCulture));
        return (shownAt - empty.StartedAt).TotalMilliseconds;
    }

    private double TimeGame()
    {
        using RunningGame game = programs.StartGame(display);
        return (game.AwaitLog(RunningGame.FirstFrame) - game.Child.StartedAt).TotalMilliseconds;
    }

    private MemoryMap WeighEmptyWindow(DrawingPath path)
    {
        using ChildProcess empty = programs.StartEmptyWindow(display, path);
        empty.AwaitFirstLine();
        return Weigh(empty.Process);
    }
}
