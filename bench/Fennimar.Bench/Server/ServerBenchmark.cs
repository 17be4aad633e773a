/*
 * Runs its trials one after another in a temporary folder, each in subfolders of its own so that
 * their walls do not mix. PostAtOnce has many clients store games together and then checks that no
 * game or rank was lost or doubled. CompareReads times the same reader on a small and a huge wall.
 * Each trial disposes its servers before it returns, and only then is the folder deleted.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using Fennimar.Services;

namespace Fennimar.Bench;

/// <summary>
/// The game server over real HTTP: many clients at once, reads of a huge wall against a small one, and callers that never
/// read their answers.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Clients = 32;
    private const int GamesPerClient = 100;
    private const int OwnGames = 10;
    private const int Reads = 2000;

    /// <summary>
    /// PlayerId pads small numbers with zeros, so no other player here shares this id.
    /// </summary>
    private static readonly string Reader = new('f', 32);

    public string Name => "server";

    public void Run(Report report, int? seed)
    {
        var folder = Directory.CreateTempSubdirectory("bench-server-");
        try
        {
            PostAtOnce(report, Path.Combine(folder.FullName, "busy"), new Random(seed ?? 1)).GetAwaiter().GetResult();
            CompareReads(report, folder.FullName).GetAwaiter().GetResult();
            if (OperatingSystem.IsLinux())
                new NeverReadingCallers(folder.FullName).Measure(report);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task PostAtOnce(Report report, string folder, Random random)
    {
        using var server = new LocalServer(folder, "http://127.0.0.1:0");
        // Zero is listed twice, so two games in five bring no wumpel and a player averages 120 in
        // 100 games. The counts are drawn before any client starts, because Random is not
        // thread-safe, and kept in an array, because the checks below must see the very numbers
        // that were posted.
        var games = Enumerable.Range(0, Clients).Select(_ => random.GetItems([0, 0, 1, 2, 3], GamesPerClient)).ToArray();

        var watch = Stopwatch.StartNew();
        // Each client waits for one answer before its next post, so at most 32 requests are under
        // way at once.
        await Task.WhenAll(games.Select((counts, player) => PostGames(server, PlayerId(player), counts)));
        report.Note($"Games stored a second, {Clients} clients", Clients * GamesPerClient / watch.Elapsed.TotalSeconds, "/s");

        using var client = Connect(server);
        // WhenAll keeps the order of its tasks, so the wall at an index belongs to the player of
        // that number, as the last check needs.
        var walls = await Task.WhenAll(games.Select((_, player) => ReadWall(client, PlayerId(player))));
        var ranks = walls.SelectMany(wall => wall.RankList).ToArray();
        var wumpels = games.Sum(counts => counts.Sum());
        report.AtMost("Games lost or counted twice", Math.Abs(Clients * GamesPerClient - walls[0].TotalPlayCount), 0, "");
        // Together these two checks demand the ranks from 1 to the number of wumpels, each once.
        // With five wumpels, ranks 1, 2, 2, 4, 5 count as one given twice and one never given.
        report.AtMost("Ranks given twice", ranks.Length - ranks.Distinct().Count(), 0, "");
        report.AtMost("Ranks never given", Enumerable.Range(1, wumpels).Except(ranks).Count(), 0, "");
        var miscounted = walls.Where((wall, player) => wall.RankList.Length != games[player].Sum());
        report.AtMost("Players with a wrong number of ranks", miscounted.Count(), 0, "");
    }

    private static async Task PostGames(LocalServer server, string playerId, int[] counts)
    {
        using var client = Connect(server);
        foreach (var wumpelCount in counts)
        {
            using var answer = await client.PostAsJsonAsync("/wumpel", new { wumpelCount, playerId });
            // A refused post ends the benchmark, so it cannot pass for a game that the server
            // lost.
            answer.EnsureSuccessStatusCode();
        }
    }

    private static async Task CompareReads(Report report, string folder)
    {
        using var small = await ServeWall(Path.Combine(folder, "small"), 100);
        using var large = await ServeWall(Path.Combine(folder, "large"), 1_000_000);
        using var smallClient = Connect(small);
        using var largeClient = Connect(large);

        // In turns, so that warming up and a busy machine weigh on both alike.
        var times = new List<(double Small, double Large)>();
        for (var i = 0; i < Reads; i++)
            times.Add((await TimeRead(smallClient), await TimeRead(largeClient)));

        // Of 2,000 sorted times this takes the one at index 1,000, the upper of the middle two.
        var smallMedian = times.Select(time => time.Small).Order().ElementAt(Reads / 2);
        var largeMedian = times.Select(time => time.Large).Order().ElementAt(Reads / 2);
        report.Note("Median GET, 100 games stored", smallMedian, "ms");
        report.Note("Median GET, 1,000,000 games stored", largeMedian, "ms");
        report.AtMost("GET with 1,000,000 games against 100", largeMedian / smallMedian, 2, "x");
    }

    /// <summary>The reader has the same number of games on every wall, spread evenly through the others'.</summary>
    private static async Task<LocalServer> ServeWall(string folder, int games)
    {
        // The store must be closed before the server opens the same folder.
        using (var store = new WallStore(folder))
        {
            // With 100 games the divisor is 10, so games 0, 10, up to 90 are the reader's; with
            // 1,000,000 it is every 100,000th. The number of games must be a multiple of OwnGames:
            // 105 would give the reader 11, and fewer than 10 would divide by zero. Each game
            // brings one wumpel, so the reader ends up with OwnGames ranks, which TimeRead checks.
            await store.RecordAsync(Enumerable.Range(0, games)
                .Select(game => new FinishedGame(game % (games / OwnGames) == 0 ? Reader : PlayerId(game % 50_000), 1)));
        }

        return new LocalServer(folder, "http://127.0.0.1:0");
    }

    private static async Task<double> TimeRead(HttpClient client)
    {
        var start = Stopwatch.GetTimestamp();
        var wall = await ReadWall(client, Reader);
        // The time covers the whole answer and its parsing, but not the check that follows.
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return wall.RankList.Length == OwnGames ? elapsed : throw new InvalidOperationException("The reader's ranks are wrong.");
    }

    private static async Task<Wall> ReadWall(HttpClient client, string playerId) =>
        (await client.GetFromJsonAsync<Wall>($"/wumpel?playerId={playerId}"))!;

    /// <summary>An id of the kind that the game makes.</summary>
    private static string PlayerId(int player) => $"{player:x32}";

    /// <summary>
    /// Each call makes a client with its own connections, which the caller disposes. The proxy is
    /// off so that the machine's settings cannot reroute or slow local requests.
    /// </summary>
    private static HttpClient Connect(LocalServer server) =>
        new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.Url) };

    /// <summary>
    /// The properties are matched to the answer's JSON by name, regardless of case.
    /// </summary>
    private sealed record Wall(int TotalPlayCount, int[] RankList);
}
