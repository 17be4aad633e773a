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
    private static readonly (string Name, Vector2 At)[] Tabs =
        [("Shop", new(180, 1840)), ("Bingo", new(900, 1840)), ("Home", new(540, 1840))];

    private static readonly Vector2 Play = new(800, 1570);

    /// <param name="game">Its window shows the lobby.</param>
    public void Measure(Report report, RunningGame game)
    {
        var window = new GameWindow(display);
        List<(string Screen, double Game, double Empty)> screens = [];

        // Side by side and over the same spans, so that a busy spell of the machine weighs on both alike.
        using (ChildProcess empty = startEmptyWindow())
        {
            empty.AwaitFirstLine();
            display.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Empty$", "windowmove", "%@", AsideX, 0);
            foreach ((string name, Vector2 at) in Tabs)
            {
                window.Click(at);
                screens.Add(Measure($"the {name} tab", game.Child.Process, empty.Process));
            }

            window.Click(Play);
            game.AwaitLog(RunningGame.SceneLoaded("03.InGame"));
            DropPile(window);
            screens.Add(Measure("a board with a pile at rest", game.Child.Process, empty.Process));
        }

        foreach ((string screen, double percent, double empty) in screens)
        {
            report.Note($"Processor time of {screen}, untouched", percent, "%");
            report.Note($"Processor time of an empty window beside {screen}", empty, "%");
            report.AtMost($"Processor time of {screen}, to empty window", percent / empty, MostTimesEmpty, "x");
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

    private static (string, double, double) Measure(string screen, Process game, Process empty)
    {
        Thread.Sleep(Settling);
        (TimeSpan gameBefore, TimeSpan emptyBefore) = (ProcessorTime(game), ProcessorTime(empty));
        Thread.Sleep(Untouched);
        return (screen, PercentOfACore(ProcessorTime(game) - gameBefore), PercentOfACore(ProcessorTime(empty) - emptyBefore));
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    private static double PercentOfACore(TimeSpan used) => 100 * used / Untouched;
}
