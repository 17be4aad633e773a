using System.Diagnostics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// Both drawing paths at the canvas's own size, 1080 × 1920, one after the other: what each tab costs the processor and
/// how many frames it shows, left alone. Printed beside each other, with no target.
/// </summary>
internal sealed class LargeWindow(string programs, string scratch)
{
    /// <summary>One on which the first window is 1080 × 1920.</summary>
    private const string Screen = "1200x2040";

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Untouched = TimeSpan.FromSeconds(10);

    private static readonly (string Option, string How)[] Paths = [("gl", "with OpenGL"), ("cpu", "on the processor")];

    public void Measure(Report report)
    {
        using var display = new VirtualDisplay(Screen);
        foreach ((string path, string how) in Paths)
        {
            string folder = Path.Combine(scratch, $"large-{path}");
            var child = new ChildProcess(
                Path.Combine(programs, "Fennimar"), ["--data-dir", folder, "--drawing", path], RunningGame.Surroundings(display));
            using var game = new RunningGame(child, folder);
            game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
            var window = new GameWindow(display);
            System.Drawing.Size size = window.Area().Size;
            if (size != new System.Drawing.Size(1080, 1920))
                throw new InvalidOperationException($"The window opened at {size.Width} × {size.Height}, not 1080 × 1920.");

            using var frames = new ShownFrames(display, "Fennimar");
            foreach ((string name, System.Numerics.Vector2 at) in IdleCost.Tabs)
            {
                window.Click(at);
                Thread.Sleep(Settling);
                (TimeSpan used, int shown) = (ProcessorTime(child.Process), frames.Count);
                Thread.Sleep(Untouched);
                report.Note(
                    $"Processor time of the {name} tab at 1080 × 1920, drawn {how}",
                    100 * (ProcessorTime(child.Process) - used) / Untouched,
                    "%");
                report.Note(
                    $"Frames a second shown of the {name} tab at 1080 × 1920, drawn {how}",
                    (frames.Count - shown) / Untouched.TotalSeconds,
                    "fps");
            }
        }
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }
}
