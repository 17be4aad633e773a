using System.Diagnostics;
using Fennimar.Bench.Window;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Session;

/// <summary>
/// An hour of the published game in its real window, as a player has it: whole games, and the shop, bingo and home tabs
/// between them. Its memory is read from outside once a minute, with nothing forced, on whatever screen the player is at
/// then. Growth is judged from minute 10 on, and both ends by the median of three readings, so that one reading taken on
/// a light screen or just after the collector ran does not move the figure. FENNIMAR_SESSION_MINUTES shortens it, and
/// FENNIMAR_PROGRAM names a published game to run instead of publishing this one.
/// </summary>
internal sealed class SessionBenchmark : IBenchmark
{
    private const int WarmMinutes = 10;
    private const int Around = 3;
    private const double Growth = 1.05;

    public string Name => "session";

    public void Run(Report report, int? seed)
    {
        if (!VirtualDisplay.IsAvailable)
            throw new PlatformNotSupportedException("It needs Linux with Xvfb and the X tools that ./test.sh installs.");

        int minutes = int.TryParse(Environment.GetEnvironmentVariable("FENNIMAR_SESSION_MINUTES"), out int asked) ? asked : 60;
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("fennimar-bench-");
        try
        {
            string program = Environment.GetEnvironmentVariable("FENNIMAR_PROGRAM") ?? Publish(scratch.FullName);
            using var display = new VirtualDisplay(DrivenGame.Screen);
            string folder = Path.Combine(scratch.FullName, "data");
            var child = new ChildProcess(
                program, ["--data-dir", folder, "--seed", $"{seed ?? 1}"], RunningGame.Surroundings(display));
            using var game = new RunningGame(child, folder);
            game.AwaitLog(RunningGame.SceneLoaded(OutsidePlayer.Lobby));
            var player = new OutsidePlayer(game, new GameWindow(display), new Random(seed ?? 1));
            List<Reading> readings = Play(player, child.Process.Id, minutes);
            Judge(report, readings, player);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Plays until the last reading is taken, the readings on a thread of their own on the minute.</summary>
    private static List<Reading> Play(OutsidePlayer player, int processId, int minutes)
    {
        var readings = new List<Reading>();
        using var done = new CancellationTokenSource();
        var clock = Stopwatch.StartNew();
        var reader = new Thread(() =>
        {
            Console.WriteLine($"{"Minute",7} {"Games",6} {"Resident MB",12} {"Dirty private MB",17} {"Anonymous MB",13}");
            for (int minute = 0; minute <= minutes; minute++)
            {
                TimeSpan wait = TimeSpan.FromMinutes(minute) - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                    Thread.Sleep(wait);
                Reading reading = Reading.Of(processId, minute, player.Games);
                Console.WriteLine(reading);
                lock (readings)
                    readings.Add(reading);
            }

            done.Cancel();
        })
        { IsBackground = true };
        reader.Start();
        while (!done.IsCancellationRequested)
        {
            player.PlayAGame(done.Token);
            player.VisitTabs(done.Token);
        }

        reader.Join();
        return readings;
    }

    private static void Judge(Report report, List<Reading> readings, OutsidePlayer player)
    {
        report.Note("Whole games played", player.Games, "");
        report.Note("Pieces dropped", player.Drops, "");
        if (readings.Count < WarmMinutes + Around / 2 + Around + 1)
        {
            report.Note("Too short to judge, in minutes", readings[^1].Minute, "min");
            return;
        }

        Reading[] then = [.. readings.Skip(WarmMinutes - Around / 2).Take(Around)];
        Reading[] last = [.. readings.TakeLast(Around)];
        Reading[] after = [.. readings.Skip(WarmMinutes + 1)];
        foreach ((string what, Func<Reading, double> figure) in (ReadOnlySpan<(string, Func<Reading, double>)>)
                 [("Resident memory", reading => reading.Resident), ("Dirty private memory", reading => reading.DirtyPrivate)])
        {
            (double before, double end) = (Median(then, figure), Median(last, figure));
            report.Note($"{what} around minute {WarmMinutes}, median of {Around} readings", before, "MB");
            report.Note($"{what} at the end, median of the last {Around} readings", end, "MB");
            report.AtMost($"{what} at the end, to around minute {WarmMinutes}", end / before, Growth, "x");
            report.Note($"{what}, highest reading after minute {WarmMinutes} to around it", after.Max(figure) / before, "x");
            report.Note(
                $"{what}, growth a game after minute {WarmMinutes}",
                (end - before) / Math.Max(1, last[Around / 2].Games - then[Around / 2].Games),
                "MB");
        }
    }

    private static double Median(Reading[] readings, Func<Reading, double> figure) =>
        readings.Select(figure).Order().ElementAt(readings.Length / 2);

    /// <summary>The game as players get it: published for this system, compiled ahead of time.</summary>
    private static string Publish(string scratch)
    {
        string project = Path.Combine(AppContext.BaseDirectory, "../../../../../src/Fennimar.Desktop");
        string output = Path.Combine(scratch, "programs");
        using var publish = new ChildProcess(
            "dotnet",
            ["publish", project, "--runtime", "linux-x64", "--self-contained", "--output", output, "--disable-build-servers"]);
        return publish.AwaitExit() == 0
            ? Path.Combine(output, "Fennimar")
            : throw new InvalidOperationException(string.Join('\n', publish.Output));
    }
}
