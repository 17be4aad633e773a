using System.Diagnostics;
using Fennimar.Bench.Window;
using Fennimar.Desktop.Driving;
using Fennimar.Harness.Session;

namespace Fennimar.Bench.Session;

/// <summary>
/// An hour of whole games in the real window, with the lobby's tabs, popups and languages between them, on the wall clock.
/// Memory is read every five minutes of the clock, on whatever screen the player is at then. Growth is judged from
/// minute 10 on, and both ends by the median of three readings, so that one reading taken on a light screen or just after
/// the collector ran does not move the figure. FENNIMAR_SESSION_MINUTES shortens it, for a quick look while working on it.
/// </summary>
internal sealed class SessionBenchmark : IBenchmark
{
    private const int ReadingMinutes = 5;
    private const int WarmMinutes = 10;
    private const int Around = 3;
    private const double Growth = 1.05;

    public string Name => "session";

    public void Run(Report report, int? seed)
    {
        if (!VirtualDisplay.IsAvailable)
            throw new PlatformNotSupportedException("It needs Linux with Xvfb and the X tools that ./test.sh installs.");

        int minutes = int.TryParse(Environment.GetEnvironmentVariable("FENNIMAR_SESSION_MINUTES"), out int asked) ? asked : 60;
        using var display = new VirtualDisplay(DrivenGame.Screen);
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("fennimar-bench-");
        try
        {
            using var game = new DrivenGame(display, scratch.FullName, seed ?? 1);
            var readings = new List<Reading>();
            var clock = Stopwatch.StartNew();
            SessionPlayer? player = null;
            player = new SessionPlayer(game.Stage, Step, new Tavrik.Engine.SeededRandom(seed ?? 1));
            Console.WriteLine($"{"Minute",8} {"Games",6} {"Resident MB",12} {"Heap MB",9}");
            player.Arrive();
            while (readings.Count <= minutes / ReadingMinutes)
                player.PlayRound();

            Judge(report, readings, player);

            void Step()
            {
                game.Run(frames: 1);
                if (clock.Elapsed >= TimeSpan.FromMinutes(ReadingMinutes * readings.Count))
                    readings.Add(Reading.Take(clock.Elapsed, player!.Games));
            }
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static void Judge(Report report, List<Reading> readings, SessionPlayer player)
    {
        report.Note("Whole games played", player.Games, "");
        report.Note("Pieces dropped", player.Drops, "");
        int warm = WarmMinutes / ReadingMinutes;
        if (readings.Count <= warm + Around / 2 + Around)
        {
            report.Note("Too short to judge, in minutes", readings[^1].At.TotalMinutes, "min");
            return;
        }

        Reading[] then = [.. readings.Skip(warm - Around / 2).Take(Around)];
        Reading[] last = [.. readings.TakeLast(Around)];
        Reading[] after = [.. readings.Skip(warm + 1)];
        foreach ((string what, Func<Reading, double> figure) in (ReadOnlySpan<(string, Func<Reading, double>)>)
                 [("Resident memory", reading => reading.Resident), ("Managed heap", reading => reading.Heap)])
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

    /// <summary>Resident memory as the system counts it, and the managed objects still alive after a collection.</summary>
    private sealed record Reading(TimeSpan At, int Games, double Resident, double Heap)
    {
        public static Reading Take(TimeSpan at, int games)
        {
            double resident = Environment.WorkingSet / 1e6;
            var reading = new Reading(at, games, resident, GC.GetTotalMemory(forceFullCollection: true) / 1e6);
            Console.WriteLine($"{at.TotalMinutes,8:0.0} {games,6} {resident,12:0.0} {reading.Heap,9:0.0}");
            return reading;
        }
    }
}
