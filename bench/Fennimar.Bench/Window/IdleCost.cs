using System.Diagnostics;
using System.Numerics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// What a screen that is left alone costs the processor, beside an empty window. The player's clicks take the game to
/// each tab of the lobby and to a board with a pile on it.
/// </summary>
internal sealed class IdleCost(VirtualDisplay display, Func<ChildProcess> startEmptyWindow)
{
    private const double MostTimesEmpty = 3;

    /// <summary>Where the empty window stands, clear of every point that the game's window is clicked at.</summary>
    private const int AsideX = 1060;

    private static readonly TimeSpan Untouched = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for a screen's opening and a pile's fall to end.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);

    /// <summary>Canvas pixels from the top left.</summary>
    internal static readonly (string Name, Vector2 At)[] Tabs =
        [("Shop", new(180, 1840)), ("Bingo", new(900, 1840)), ("Home", new(540, 1840))];

    private static readonly Vector2 Play = new(800, 1570);

    /// <param name="game">Its window shows the lobby.</param>
    public void Measure(Readings readings, RunningGame game)
    {
        var window = new GameWindow(display);
        List<Span> spans = [];

        // Side by side and over the same spans, so that a busy spell of the machine weighs on both alike.
        using (ChildProcess empty = startEmptyWindow())
        {
            empty.AwaitFirstLine();
            display.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Empty$", "windowmove", "%@", AsideX, 0);
            using var gameFrames = new ShownFrames(display, "Fennimar");
            using var emptyFrames = new ShownFrames(display, "Empty");
            var both = new Watched(game.Child.Process, gameFrames, empty.Process, emptyFrames);
            foreach ((string name, Vector2 at) in Tabs)
            {
                window.Click(at);
                spans.Add(Measure($"the {name} tab", both));
            }

            window.Click(Play);
            game.AwaitLog(RunningGame.SceneLoaded("03.InGame"));
            DropPile(window);
            spans.Add(Measure("a board with a pile at rest", both));
        }

        foreach (Span span in spans)
        {
            readings.Note($"Processor time of {span.Screen}, untouched", span.Game.Percent, "%");
            readings.Note($"Processor time of an empty window beside {span.Screen}", span.Empty.Percent, "%");
            readings.AtMost(
                $"Processor time of {span.Screen}, to empty window", span.Game.Percent / span.Empty.Percent, MostTimesEmpty, "x");
            readings.Note($"Frames a second shown of {span.Screen}", span.Game.FramesPerSecond, "fps");
            readings.Note($"Frames a second shown by an empty window beside {span.Screen}", span.Empty.FramesPerSecond, "fps");
        }
    }

    /// <summary>Drops pieces across the box, at a pace that a player might keep.</summary>
    private static void DropPile(GameWindow window)
    {
        Thread.Sleep(Settling);
        foreach (float x in (float[])[200, 400, 600, 800, 300, 700, 500, 250, 850, 450])
        {
            window.Click(new Vector2(x, 800));
            Thread.Sleep(1200);
        }
    }

    private static Span Measure(string screen, Watched both)
    {
        Thread.Sleep(Settling);
        (Use gameBefore, Use emptyBefore) = (Use.Of(both.Game, both.GameFrames), Use.Of(both.Empty, both.EmptyFrames));
        Thread.Sleep(Untouched);
        return new Span(
            screen,
            Use.Of(both.Game, both.GameFrames) - gameBefore,
            Use.Of(both.Empty, both.EmptyFrames) - emptyBefore);
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    private sealed record Watched(Process Game, ShownFrames GameFrames, Process Empty, ShownFrames EmptyFrames);

    /// <summary>What a process has used of the processor and shown on the screen, since it started or over a span.</summary>
    private sealed record Use(TimeSpan ProcessorTime, int Frames)
    {
        public double Percent => 100 * ProcessorTime / Untouched;

        public double FramesPerSecond => Frames / Untouched.TotalSeconds;

        public static Use Of(Process process, ShownFrames frames) => new(IdleCost.ProcessorTime(process), frames.Count);

        public static Use operator -(Use after, Use before) =>
            new(after.ProcessorTime - before.ProcessorTime, after.Frames - before.Frames);
    }

    private sealed record Span(string Screen, Use Game, Use Empty);
}
