using System.Diagnostics;
using System.Numerics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// What a screen that is left alone costs the processor, beside an empty window on each drawing path, all three side by
/// side over the same spans; and what the player sees of each tab and of the settings as they open. The player's clicks
/// take the game to each tab of the lobby and to a board with a pile on it.
/// </summary>
internal sealed class IdleCost(VirtualDisplay display, Programs programs, DrawingPath path)
{
    private const double MostTimesEmpty = 5;

    /// <summary>Where the windows stand, side by side, the game's in the middle, none covering another.</summary>
    private const int SameAt = 0;

    private const int GameAt = 700;

    private const int OtherAt = 1400;

    /// <summary>
    /// Long enough that the empty window's few hundredths of a core come to many of the kernel's 10 ms ticks, so that the
    /// ratio does not move by a tick.
    /// </summary>
    private static readonly TimeSpan Untouched = TimeSpan.FromSeconds(20);

    /// <summary>Long enough for a screen's opening and a pile's fall to end.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);

    /// <summary>Canvas pixels from the top left.</summary>
    internal static readonly (string Name, Vector2 At)[] Tabs =
        [("Shop", new(180, 1840)), ("Bingo", new(900, 1840)), ("Home", new(540, 1840))];

    internal static readonly Vector2 SettingsButton = new(986, 160);
    internal static readonly Vector2 SettingsCross = new(944, 516);

    private static readonly Vector2 Play = new(800, 1570);

    /// <param name="player">Its window shows the lobby's home tab.</param>
    public void Measure(Readings readings, Player player, RunningGame game)
    {
        List<Span> spans = [];
        display.Run("xdotool", "search", "--onlyvisible", "--name", "^Fennimar$", "windowmove", "--sync", "%@", GameAt, 0);

        // Side by side and over the same spans, so that a busy spell of the machine weighs on all alike.
        using (ChildProcess same = StartEmptyWindow(path, SameAt))
        using (ChildProcess other = StartEmptyWindow(path.Other, OtherAt))
        {
            using var gameFrames = new ShownFrames(display, "Fennimar");
            using var sameFrames = new ShownFrames(display, path.EmptyTitle);
            using var otherFrames = new ShownFrames(display, path.Other.EmptyTitle);
            var all = new Watched(
                (game.Child.Process, gameFrames), (same.Process, sameFrames), (other.Process, otherFrames));
            foreach ((string name, Vector2 at) in Tabs)
            {
                DateTime clickedAt = player.Open($"the {name} tab", at, Player.Page);
                gameFrames.OpeningAfter(clickedAt).NoteIn(readings, $"a switch to the {name} tab", isJudged: true);
                spans.Add(Measure($"the {name} tab", all));
            }

            OpenSettings(player, gameFrames).NoteIn(readings, "the settings", isJudged: true);

            int boards = WholeGame.Count(game, WholeGame.Board);
            player.Open("Play", Play, took: () => WholeGame.Count(game, WholeGame.Board) > boards);
            Thread.Sleep(Settling);
            foreach (float x in (float[])[200, 400, 600, 800, 300, 700, 500, 250, 850, 450])
                player.Drop(new Vector2(x, 800));

            spans.Add(Measure("a board with a pile at rest", all));
        }

        foreach (Span span in spans)
            Report(readings, span);

        readings.Note(
            "Processor time of an empty window on the processor, to one with OpenGL",
            spans.Sum(span => (path == DrawingPath.Processor ? span.Same : span.Other).ProcessorTime.TotalSeconds)
                / spans.Sum(span => (path == DrawingPath.Processor ? span.Other : span.Same).ProcessorTime.TotalSeconds),
            "x");
    }

    /// <summary>Opens the home tab's settings, and closes them again.</summary>
    internal static Opening OpenSettings(Player player, ShownFrames frames)
    {
        Opening opening = WholeGame.AfterASecond(frames, player.Open("the settings", SettingsButton));
        player.Open("the settings' cross", SettingsCross);
        return opening;
    }

    private void Report(Readings readings, Span span)
    {
        string screen = span.Screen;
        readings.Note($"Processor time of {screen}, untouched", span.Game.Percent, "%");
        readings.Note($"Processor time of an empty window {path.How} beside {screen}", span.Same.Percent, "%");
        readings.AtMost(
            $"Processor time of {screen}, to empty window {path.How}", span.Game.Percent / span.Same.Percent, MostTimesEmpty, "x");
        readings.Note($"Processor time of an empty window {path.Other.How} beside {screen}", span.Other.Percent, "%");
        readings.Note(
            $"Processor time of {screen}, to empty window {path.Other.How}", span.Game.Percent / span.Other.Percent, "x");
        readings.Note($"Frames a second shown of {screen}", span.Game.FramesPerSecond, "fps");
        readings.Note($"Frames a second shown by an empty window {path.How} beside {screen}", span.Same.FramesPerSecond, "fps");
        readings.Note(
            $"Frames a second shown by an empty window {path.Other.How} beside {screen}", span.Other.FramesPerSecond, "fps");
    }

    private ChildProcess StartEmptyWindow(DrawingPath drawing, int x)
    {
        ChildProcess empty = programs.StartEmptyWindow(display, drawing);
        empty.AwaitFirstLine();
        display.Run(
            "xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{drawing.EmptyTitle}$", "windowmove", "%@", x, 0);
        return empty;
    }

    private static Span Measure(string screen, Watched all)
    {
        Thread.Sleep(Settling);
        Use[] before = all.Now();
        Thread.Sleep(Untouched);
        Use[] after = all.Now();
        return new Span(screen, after[0] - before[0], after[1] - before[1], after[2] - before[2]);
    }

    private sealed record Watched(params (Process Process, ShownFrames Frames)[] Windows)
    {
        public Use[] Now() => [.. Windows.Select(window => Use.Of(window.Process, window.Frames))];
    }

    /// <summary>What a process has used of the processor and shown on the screen, since it started or over a span.</summary>
    private sealed record Use(TimeSpan ProcessorTime, int Frames)
    {
        public double Percent => 100 * ProcessorTime / Untouched;

        public double FramesPerSecond => Frames / Untouched.TotalSeconds;

        public static Use Of(Process process, ShownFrames frames) => new(Programs.ProcessorTime(process), frames.Count);

        public static Use operator -(Use after, Use before) =>
            new(after.ProcessorTime - before.ProcessorTime, after.Frames - before.Frames);
    }

    private sealed record Span(string Screen, Use Game, Use Same, Use Other);
}
