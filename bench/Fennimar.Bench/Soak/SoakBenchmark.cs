using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Fennimar.Harness.Soak;

namespace Fennimar.Bench.Soak;

/// <summary>
/// Half an hour of game time to a seed, each seed in a process of its own and several side by side, since a game holds
/// the whole process. Given a seed alone, it replays that one here; with a count, it runs that many seeds from it on.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const double SecondsOfASeed = 30 * 60;
    private const int Seeds = 48;

    /// <summary>Set for a process that plays one seed for another, and tells it what happened in lines of its own.</summary>
    private const string PartVariable = "FENNIMAR_SOAK_PART";
    private const string ReachedLine = "soak-reached";
    private const string FailedLine = "soak-failed";

    public string Name => "soak";

    private static int SideBySide => Math.Max(1, Environment.ProcessorCount / 2);

    public void Run(Report report, int? seed) => Run(report, seed, count: null);

    public void Run(Report report, int? seed, int? count)
    {
        if (seed is { } only && Environment.GetEnvironmentVariable(PartVariable) is not null)
        {
            PlayForAnother(only);
            return;
        }

        if (seed is { } alone && count is null)
        {
            Outcome outcome = Replay(alone);
            if (outcome.Failure is { } failure)
                Console.WriteLine(failure);
            Judge(report, [outcome]);
            return;
        }

        // In order, one at a time, so that a run cut short has played the first seeds; a failure is told at once.
        var outcomes = new ConcurrentBag<Outcome>();
        Parallel.ForEach(
            Partitioner.Create(Enumerable.Range(seed ?? 1, count ?? Seeds), EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = SideBySide },
            each =>
            {
                Outcome outcome = PlayElsewhere(each);
                if (outcome.Failure is { } failure)
                    Console.WriteLine($"{failure}\nReplay it with: soak --seed {each}");
                outcomes.Add(outcome);
            });
        Judge(report, [.. outcomes]);
    }

    private static void Judge(Report report, Outcome[] outcomes)
    {
        SortedDictionary<string, int> reached = [];
        foreach (Outcome outcome in outcomes)
        {
            foreach ((string what, int times) in outcome.Reached)
                reached[what] = reached.GetValueOrDefault(what) + times;
        }

        foreach ((string what, int times) in reached)
            report.Note(what, times, "times");

        int failures = outcomes.Count(outcome => outcome.Failure is not null);
        report.Note("Seeds played", outcomes.Length, "");
        report.Note("Game time of the seeds that passed", (outcomes.Length - failures) * SecondsOfASeed / 3600, "hours");
        report.AtMost("Seeds that failed", failures, 0, "");
    }

    private static Outcome Replay(int seed)
    {
        try
        {
            return new Outcome(seed, SoakRun.Run(seed, SecondsOfASeed), null);
        }
        catch (SoakException failure)
        {
            return new Outcome(seed, [], $"{failure.Message}\n{failure.InnerException}");
        }
    }

    private static void PlayForAnother(int seed)
    {
        try
        {
            foreach ((string what, int times) in SoakRun.Run(seed, SecondsOfASeed))
                Console.WriteLine($"{ReachedLine}\t{what}\t{times.ToString(CultureInfo.InvariantCulture)}");
        }
        catch (SoakException failure)
        {
            Console.WriteLine($"{FailedLine}\t{failure.Message.ReplaceLineEndings(" ")}");
        }
    }

    private static Outcome PlayElsewhere(int seed)
    {
        // Started as "dotnet Fennimar.Bench.dll", the program is the host, and the assembly its first argument.
        string program = Environment.ProcessPath!;
        List<string> arguments = Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? [Assembly.GetEntryAssembly()!.Location]
            : [];
        arguments.AddRange(["soak", "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[PartVariable] = "1";

        using Process part = Process.Start(start)!;
        Task<string> errors = part.StandardError.ReadToEndAsync();
        Dictionary<string, int> reached = [];
        string? failure = null;
        while (part.StandardOutput.ReadLine() is { } line)
        {
            string[] fields = line.Split('\t');
            if (fields is [ReachedLine, string what, string times])
                reached[what] = int.Parse(times, CultureInfo.InvariantCulture);
            else if (fields is [FailedLine, string message])
                failure = message;
        }

        part.WaitForExit();
        if (failure is null && part.ExitCode != 0)
            failure = $"Seed {seed} ended its process with {part.ExitCode}: {errors.Result.Trim()}";
        return new Outcome(seed, reached, failure);
    }

    private sealed record Outcome(int Seed, Dictionary<string, int> Reached, string? Failure);
}
