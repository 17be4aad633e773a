using System.Diagnostics;

namespace Fennimar.Bench;

/// <summary>Times two pieces of work side by side, so that the machine's load weighs on both alike.</summary>
internal static class Timing
{
    /// <summary>Runs the two in turn, and answers the median milliseconds of each once both are warm.</summary>
    public static (double First, double Second) Race(Action first, Action second, int rounds)
    {
        (double First, double Second)[] times = [.. Enumerable.Range(0, rounds).Select(_ => (Time(first), Time(second)))];
        return (Median(times.Select(time => time.First)), Median(times.Select(time => time.Second)));

        double Median(IEnumerable<double> figures) => figures.Skip(rounds / 2).Order().ElementAt(rounds / 4);
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
