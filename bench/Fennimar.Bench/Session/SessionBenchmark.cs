using System.Diagnostics;
using Fennimar.Bench.Window;
using Fennimar.Desktop.Driving;
using Fennimar.Harness.Session;

namespace Fennimar.Bench.Session;

/// <summary>
/// An hour of whole games in the real window, with the lobby's tabs, popups and languages between them, on the wall clock.
/// Memory is read each time that the lobby comes back after another five minutes, so that every reading sees the same
/// screen. FENNIMAR_SESSION_MINUTES shortens it, for a quick look while working on it.
/// </summary>
internal sealed class SessionBenchmark : IBenchmark
{
    private const int ReadingMinutes = 5;
    private const int WarmMinutes = 10;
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
            var player = new SessionPlayer(game.Stage, () => game.Run(frames: 1), new Tavrik.Engine.SeededRandom(seed ?? 1));
            var readings = new List<Reading>();
            var clock = Stopwatch.StartNew();
            Console.WriteLine($"{"Minute",8} {"Games",6} {"Resident MB",12} {"Heap MB",9}");
            player.Arrive();
            readings.Add(Reading.Take(clock.Elapsed, player));
            while (clock.Elapsed.TotalMinutes < minutes)
            {
                player.PlayRound();
                if (clock.Elapsed.TotalMinutes >= ReadingMinutes * readings.Count)
                    readings.Add(Reading.Take(clock.Elapsed, player));
            }

            // The end is read too, also when the last game ended between two marks.
            if (readings[^1].Games != player.Games)
                readings.Add(Reading.Take(clock.Elapsed, player));

            Judge(report, readings, player);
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
        Reading? warm = readings.FirstOrDefault(reading => reading.At.TotalMinutes >= WarmMinutes);
        Reading[] later = [.. readings.SkipWhile(reading => reading != warm).Skip(1)];
        if (warm is null || later.Length == 0)
        {
            report.Note("Too short to judge, in minutes", readings[^1].At.TotalMinutes, "min");
            return;
        }

        report.Note($"Resident memory at minute {warm.At.TotalMinutes:0}", warm.Resident, "MB");
        report.Note($"Managed heap at minute {warm.At.TotalMinutes:0}", warm.Heap, "MB");
        report.AtMost("Resident memory afterwards, highest to then", later.Max(reading => reading.Resident) / warm.Resident, Growth, "x");
        report.AtMost("Managed heap afterwards, highest to then", later.Max(reading => reading.Heap) / warm.Heap, Growth, "x");
    }

    /// <summary>Resident memory as the system counts it, and the managed objects still alive after a collection.</summary>
    private sealed record Reading(TimeSpan At, int Games, double Resident, double Heap)
    {
        public static Reading Take(TimeSpan at, SessionPlayer player)
        {
            player.Wait(2);
            double resident = Environment.WorkingSet / 1e6;
            var reading = new Reading(at, player.Games, resident, GC.GetTotalMemory(forceFullCollection: true) / 1e6);
            Console.WriteLine($"{at.TotalMinutes,8:0.0} {player.Games,6} {resident,12:0.0} {reading.Heap,9:0.0}");
            return reading;
        }
    }
}
