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
        // Before the game's screens and after them, so that a busy spell of the machine weighs on both alike.
        var window = new GameWindow(display);
        double before = EmptyWindowPercent(window);
        List<(string Screen, double Percent)> screens = [];
        foreach ((string name, Vector2 at) in Tabs)
        {
            window.Click(at);
            screens.Add(($"the {name} tab", PercentOfACore(game.Child.Process)));
        }

        window.Click(Play);
        game.AwaitLog(RunningGame.SceneLoaded("03.InGame"));
        DropPile(window);
        screens.Add(("a board with a pile at rest", PercentOfACore(game.Child.Process)));
        double empty = (before + EmptyWindowPercent(window)) / 2;

        report.Note("Processor time of an empty window", empty, "%");
        foreach ((string screen, double percent) in screens)
        {
            report.Note($"Processor time of {screen}, untouched", percent, "%");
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

    /// <summary>Meanwhile the game is minimised, where it only naps, so that the two do not share the display.</summary>
    private double EmptyWindowPercent(GameWindow game)
    {
        game.Minimise();
        double percent;
        using (ChildProcess empty = startEmptyWindow())
        {
            empty.AwaitFirstLine();
            percent = PercentOfACore(empty.Process);
        }

        game.Restore();
        return percent;
    }

    private static double PercentOfACore(Process process)
    {
        Thread.Sleep(Settling);
        process.Refresh();
        TimeSpan before = process.TotalProcessorTime;
        Thread.Sleep(Untouched);
        process.Refresh();
        return 100 * (process.TotalProcessorTime - before) / Untouched;
    }
}
