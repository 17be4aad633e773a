using Fennimar.Harness.Soak;

namespace Fennimar.Bench.Soak;

/// <summary>A day of game time, half an hour to a seed. Given a seed, it replays that one alone.</summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const double SecondsOfASeed = 30 * 60;
    private const int Seeds = 48;

    public string Name => "soak";

    public void Run(Report report, int? seed)
    {
        int[] seeds = seed is { } only ? [only] : [.. Enumerable.Range(1, Seeds)];
        SortedDictionary<string, int> reached = [];
        int failures = 0;
        foreach (int each in seeds)
        {
            try
            {
                foreach ((string what, int times) in SoakRun.Run(each, SecondsOfASeed))
                    reached[what] = reached.GetValueOrDefault(what) + times;
            }
            catch (SoakException failure)
            {
                failures++;
                Console.WriteLine(failure.Message);
                Console.WriteLine(seed is null ? $"Replay it with: soak --seed {each}" : failure.InnerException);
            }
        }

        foreach ((string what, int times) in reached)
            report.Note(what, times, "times");

        report.Note("Game time of the seeds that passed", (seeds.Length - failures) * SecondsOfASeed / 3600, "hours");
        report.AtMost("Seeds that failed", failures, 0, "");
    }
}
