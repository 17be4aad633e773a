/*
 * Stores a wall on which one player holds a million ranks, then runs the same trial several times,
 * each with a fresh server process over that folder. In a trial, raw connections ask for the wall
 * and leave the answer unread, while a loop samples the server's memory and sockets and times an
 * ordinary client's read. The loop ends when the callers' sockets are gone or the time limit has
 * passed. Sockets are counted through /proc, so this needs Linux, which ServerBenchmark checks
 * first.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using Fennimar.Desktop.Driving;
using Fennimar.Services;

namespace Fennimar.Bench;

/// <summary>
/// The published server, as it runs alone, under callers that ask for a wall of a million ranks and never read a byte of it:
/// its memory before, while they come and after, how long they are held, and how long another caller waits meanwhile.
/// </summary>
internal sealed class NeverReadingCallers(string scratch)
{
    private const int Callers = 250;
    private const int Rounds = 3;
    /// <summary>
    /// 10,000 games of 100 wumpels each make the million ranks.
    /// </summary>
    private const long GamesOfAHundred = 10_000;
    /// <summary>
    /// This lies above the 90 s target, so a server that holds callers too long shows up as a
    /// missed figure and does not hang the benchmark.
    /// </summary>
    private static readonly TimeSpan mostHeld = TimeSpan.FromMinutes(2);
    private static readonly string Hoarder = new('e', 32);
    private static readonly string Other = new('d', 32);

    public void Measure(Report report)
    {
        // A program named in the environment saves the slow publish.
        string program = Environment.GetEnvironmentVariable("FENNIMAR_PROGRAM") ?? Publish();
        string folder = Path.Combine(scratch, "wall");
        // The block closes the store before a server opens the same folder.
        using (var wall = new WallStore(folder))
            wall.RecordAsync(Enumerable.Repeat(new FinishedGame(Hoarder, 100), (int)GamesOfAHundred)).GetAwaiter().GetResult();

        var rounds = Enumerable.Range(0, Rounds).Select(_ => Round(program, folder)).ToList();
        report.Note("Server's resident memory, fresh", [.. rounds.Select(round => round.Before)], "MB");
        report.AtMost($"Most while {Callers} callers never read 6.9 MB answers", [.. rounds.Select(round => round.Most)], 400, "MB");
        // The ratio is taken within each round, so a round's peak is compared only with its own
        // fresh server.
        report.Note("The same, to the server fresh", [.. rounds.Select(round => round.Most / round.Before)], "x");
        report.Note("10 s after the last was let go", [.. rounds.Select(round => round.After)], "MB");
        report.Note("The same, to the server fresh", [.. rounds.Select(round => round.After / round.Before)], "x");
        report.AtMost("Until the last of them is let go", [.. rounds.Select(round => round.Held)], 90, "s");
        report.AtMost("Slowest answer to another caller meanwhile", [.. rounds.Select(round => round.Slowest)], 2000, "ms");
    }

    private static (double Before, double Most, double After, double Held, double Slowest) Round(string program, string folder)
    {
        // Port 0 lets the system pick a free port. The server's first line of output tells which,
        // with the address as its third word.
        using var server = new ChildProcess(program, ["--serve", "http://127.0.0.1:0", "--data-dir", folder]);
        var url = new Uri(server.AwaitFirstLine().Split(' ')[2]);
        using var other = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = url };
        // This read warms the server up and opens the other caller's connection, so both baselines
        // below include it.
        TimeRead(other);
        double before = Megabytes(server.Process);
        int socketsBefore = Sockets(server.Process);

        // One in five sends its request twenty times over without waiting.
        string ask = $"GET /wumpel?playerId={Hoarder} HTTP/1.1\r\nHost: x\r\n\r\n";
        // 50 of the 250 callers send 20 requests each and the other 200 send one, 1,200 in all.
        // ToList opens every connection before the clock starts.
        var callers = Enumerable.Range(0, Callers)
            .Select(caller => new RawConnection(url).Send(caller % 5 == 0 ? string.Concat(Enumerable.Repeat(ask, 20)) : ask))
            .ToList();
        double most = before, slowest = 0;
        var held = Stopwatch.StartNew();
        try
        {
            // The other caller keeps one connection throughout, counted before.
            while (Sockets(server.Process) > socketsBefore && held.Elapsed < mostHeld)
            {
                most = Math.Max(most, Megabytes(server.Process));
                slowest = Math.Max(slowest, TimeRead(other));
                // The pause sets the resolution: a peak between two samples goes unseen, and the
                // held time can run over by a pause and a read.
                Thread.Sleep(250);
            }
        }
        finally
        {
            callers.ForEach(caller => caller.Dispose());
        }

        // Taken before the sleep, which would otherwise add its ten seconds.
        double heldSeconds = held.Elapsed.TotalSeconds;
        Thread.Sleep(TimeSpan.FromSeconds(10));
        return (before, most, Megabytes(server.Process), heldSeconds, slowest);
    }

    private static double TimeRead(HttpClient client)
    {
        var start = Stopwatch.GetTimestamp();
        using var answer = client.GetAsync($"/wumpel?playerId={Other}").GetAwaiter().GetResult();
        answer.EnsureSuccessStatusCode();
        _ = answer.Content.ReadFromJsonAsync<object>().GetAwaiter().GetResult();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Megabytes(Process process)
    {
        // Process caches its figures, so without a refresh each sample would repeat the first.
        process.Refresh();
        return process.WorkingSet64 / 1048576.0;
    }

    /// <summary>
    /// Each entry in the folder is a link, and that of a socket points to a target beginning with
    /// "socket:".
    /// </summary>
    private static int Sockets(Process process) => Directory.GetFiles($"/proc/{process.Id}/fd").Count(handle =>
    {
        try
        {
            return new FileInfo(handle).LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true;
        }
        catch (IOException)
        {
            // A handle may close between the listing and this look at it, and then it no longer
            // counts.
            return false;
        }
    });

    /// <summary>Players run a published build, compiled ahead of time.</summary>
    private string Publish()
    {
        // Five levels up from bin/configuration/framework is the root of the repository, so this
        // depends on the default output layout.
        string project = Path.Combine(AppContext.BaseDirectory, "../../../../../src/Fennimar.Desktop");
        string output = Path.Combine(scratch, "program");
        using var publish = new ChildProcess(
            "dotnet", ["publish", project, "--runtime", "linux-x64", "--self-contained", "--output", output, "--disable-build-servers"]);
        if (publish.AwaitExit() != 0)
            throw new InvalidOperationException(string.Join('\n', publish.Output));
        return Path.Combine(output, "Fennimar");
    }
}
