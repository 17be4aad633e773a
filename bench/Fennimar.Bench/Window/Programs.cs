using System.Diagnostics;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// The game and the empty window as players run them, published and compiled ahead of time, started from here, and what
/// the kernel says that a process has used.
/// </summary>
internal sealed class Programs(string scratch)
{
    public string Folder => Path.Combine(scratch, "programs");

    /// <summary>Publishes both. The empty window's publication includes the game's.</summary>
    public void Publish()
    {
        string project = Path.Combine(AppContext.BaseDirectory, "../../../../Fennimar.EmptyWindow");
        using var publish = new ChildProcess("dotnet", ["publish", project, "--output", Folder, "--disable-build-servers"]);
        if (publish.AwaitExit() != 0)
            throw new InvalidOperationException(string.Join('\n', publish.Output));
    }

    /// <summary>The game on a new data folder of its own.</summary>
    public RunningGame StartGame(VirtualDisplay display, params string[] options)
    {
        string folder = Path.Combine(scratch, Path.GetRandomFileName());
        var child = new ChildProcess(
            Path.Combine(Folder, "Fennimar"), ["--data-dir", folder, .. options], RunningGame.Surroundings(display));
        return new RunningGame(child, folder);
    }

    public ChildProcess StartEmptyWindow(VirtualDisplay display, DrawingPath path) => new(
        Path.Combine(Folder, "Fennimar.EmptyWindow"), path.EmptyWindowArguments, RunningGame.Surroundings(display));

    public static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }
}
