using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>The real window, on a virtual display with software GL, against an empty window of the same kind.</summary>
internal sealed class WindowBenchmark : IBenchmark
{
    public string Name => "window";

    public void Run(Report report, int? seed)
    {
        if (!VirtualDisplay.IsAvailable)
            throw new PlatformNotSupportedException("It needs Linux with Xvfb and the X tools that ./test.sh installs.");

        using var display = new VirtualDisplay(DrivenGame.Screen);
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("fennimar-bench-");
        try
        {
            var outside = new OutsideView(display, scratch.FullName);
            outside.Measure(report);
            new LargeWindow(outside.Programs, scratch.FullName).Measure(report);
            using var game = new DrivenGame(display, scratch.CreateSubdirectory("driven").FullName, seed ?? 1);
            new Tour(game, report).Take();
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
