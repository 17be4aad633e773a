/*
 * Publishes the programs to compare, measures them from outside on a virtual display, then drives
 * the game through its tour in this process. The small window's readings come first because the
 * large window is measured against them.
 */
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>The real window, on a virtual display, against an empty window on the same drawing path and on the other.</summary>
internal sealed class WindowBenchmark : IBenchmark
{
    public string Name => "window";

    public void Run(Report report, int? seed)
    {
        if (!VirtualDisplay.IsAvailable)
            throw new PlatformNotSupportedException("It needs Linux with Xvfb and the X tools that ./test.sh installs.");

        // Everything written goes in here. The game and then the display are disposed as the try
        // block ends, before the folder is deleted.
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("fennimar-bench-");
        try
        {
            var programs = new Programs(scratch.FullName);
            programs.Publish();
            using var display = new VirtualDisplay(DrivenGame.Screen);
            var outside = new OutsideView(display, programs);
            Readings small = outside.Measure(report);
            new LargeWindow(programs, outside.Path).Measure(report, small);
            // Without a seed it is 1, so that runs stay comparable.
            using var game = new DrivenGame(display, scratch.CreateSubdirectory("driven").FullName, seed ?? 1);
            new Tour(game, report).Take();
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
