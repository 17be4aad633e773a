using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Fennimar.Services;

namespace Fennimar.Desktop.Tests;

/// <summary>The server that runs alone, sent what a hostile program on the network would send it.</summary>
public sealed partial class ServeTests : ProgramTest
{
    private static readonly string Player = new('c', 32);
    private static readonly string Game = $$"""{"wumpelCount":1,"playerId":"{{Player}}"}""";

    private static readonly string Post =
        $"POST /wumpel HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nContent-Length: {Game.Length}\r\n\r\n{Game}";

    private static readonly string ChunkedHead =
        "POST /wumpel HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n";

    private RunningGame? serving;

    public static TheoryData<string, bool, int> Malformed => new()
    {
        // What is sent, whether the caller then leaves, and the one status that it gets, if any.
        { Post[..^10], true, 400 },
        { Post.Replace("application/json", "text/plain"), false, 415 },
        { ChunkedHead + $"{Game.Length:x}\r\n{Game}\r\n", true, 400 },
        { ChunkedHead + $"80000000\r\n{Game}\r\n0\r\n\r\n", false, 400 },
        { ChunkedHead + $"ffffffffffffffff\r\n{Game}\r\n0\r\n\r\n", false, 400 },
        { ChunkedHead + $"zz\r\n{Game}\r\n0\r\n\r\n", false, 400 },
        { "POST /wumpel HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nTransfer-Encoding: gzip\r\n\r\n" + Game, false, 400 },
        { "GET /main HTTP/1.1\r\nHost: x\r\nNo colon here\r\n\r\n", false, 400 },
        { "GET /main HTTP/1.1\r\n\r\n", false, 400 },
        { "GET /main HTTP/1.2\r\nHost: x\r\n\r\n", false, 505 },
        { "GET /nowhere HTTP/1.1\r\nHost: x\r\n\r\n", false, 404 },
        { "GET /main\r\n\r\n", false, 400 },
        { "\u0001\u0002\u0003\r\n\r\n", false, 400 },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedOrUnfinishedRequestGetsOneRefusalStoresNothingAndIsNoFailureOfTheServer(
        string request, bool leaves, int status)
    {
        Uri server = Serve();
        using (var connection = new RawConnection(server).Send(request))
        {
            if (leaves)
                connection.Leave();
            string[] statuses = [.. StatusLines().Matches(connection.Answer()).Select(line => line.Value)];

            // A caller that has left may find nothing more to read.
            Assert.Equal(leaves && statuses.Length == 0 ? [] : [$"HTTP/1.1 {status}"], statuses);
        }

        Assert.Equal(0, Wall(server).TotalPlayCount);
        Assert.Empty(serving!.Child.Errors);
    }

    /// <summary>A caller that stops half way through its body and stays is let go, as one that never ends its head is.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyThatStallsIsCutOffAndStoresNothing(bool isChunked)
    {
        Uri server = Serve();
        string request = isChunked ? ChunkedHead + $"{Game.Length:x}\r\n{Game[..10]}" : Post[..^10];
        using (var connection = new RawConnection(server).Send(request))
        {
            string[] statuses = [.. StatusLines().Matches(connection.Answer(LocalServer.HeadersPatience * 2)).Select(line => line.Value)];

            Assert.True(statuses is [] or ["HTTP/1.1 408"], string.Join(", ", statuses));
            Assert.True(connection.IsDropped(TimeSpan.FromSeconds(1)));
        }

        Assert.Equal(0, Wall(server).TotalPlayCount);
        Assert.Empty(serving!.Child.Errors);
    }

    [Fact]
    public void PipelinedRequestsAreEachAnsweredAndCounted()
    {
        Uri server = Serve();
        using (var connection = new RawConnection(server))
        {
            string answer = connection.Send(Post + Post + $"GET /wumpel?playerId={Player} HTTP/1.1\r\nHost: x\r\n\r\n").Answer();
            Assert.Equal(3, StatusLines().Matches(answer).Count(line => line.Value == "HTTP/1.1 200"));
            Assert.Contains("\"totalPlayCount\":2", answer);
        }

        Assert.Equal(2, Wall(server).TotalPlayCount);
    }

    /// <summary>
    /// Callers that ask for a wall of a million ranks and read none of it, once or many times over on one connection, are let
    /// go as slow senders are. Meanwhile others are answered, and the server's memory stays small and stays so after.
    /// </summary>
    [Fact]
    public void CallersThatNeverReadTheirAnswersAreLetGoWhileOthersAreAnsweredAndHoldNoMemory()
    {
        const long Bound = 400 << 20;
        string hoarder = new('e', 32);
        Record(Enumerable.Repeat(new FinishedGame(hoarder, 100), 10_000));

        Uri server = Serve();
        string ask = $"GET /wumpel?playerId={hoarder} HTTP/1.1\r\nHost: x\r\n\r\n";
        int socketsBefore = Sockets();
        // One in five sends its request twenty times over without waiting.
        var callers = Enumerable.Range(0, 250)
            .Select(caller => new RawConnection(server).Send(caller % 5 == 0 ? string.Concat(Enumerable.Repeat(ask, 20)) : ask))
            .ToList();
        try
        {
            var watch = Stopwatch.StartNew();
            while (Sockets() - socketsBefore > 0 && watch.Elapsed < Patience.Limit)
            {
                Assert.InRange(ResidentBytes(), 0, Bound);
                var answering = Stopwatch.StartNew();
                Assert.Equal(10_000, Wall(server).TotalPlayCount);
                Assert.InRange(answering.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
                Thread.Sleep(1000);
            }

            Assert.InRange(Sockets() - socketsBefore, int.MinValue, 0);
            Assert.InRange(ResidentBytes(), 0, Bound);
        }
        finally
        {
            callers.ForEach(caller => caller.Dispose());
        }

        Assert.Empty(serving!.Child.Errors);
    }

    [Fact]
    public void AnEndlessRequestLineIsAnswered414AndTheServerStaysSmall()
    {
        Uri server = Serve();
        long before = ResidentBytes();
        using (var connection = new RawConnection(server).Send("GET /" + new string('a', 16 << 20)))
            Assert.StartsWith("HTTP/1.1 414", connection.Answer());

        Assert.InRange(ResidentBytes() - before, long.MinValue, 32 << 20);
        Assert.Equal(0, Wall(server).TotalPlayCount);
    }

    [Fact]
    public void HalfOpenConnectionsAreDroppedAndNeverMoreAreHeldThanItsLimit()
    {
        Uri server = Serve();
        int socketsBefore = Sockets();
        var idle = Enumerable.Range(0, LocalServer.MaxConnections + 300).Select(_ => new RawConnection(server)).ToList();
        try
        {
            idle.ForEach(connection => connection.Send("GET /main HTTP/1.1\r\n"));

            // Those past the limit are taken and let go at once, long before the others' time is up. The server takes
            // them from the system's queue in the order they came, so once they are gone it has taken every one.
            int pastLimit = idle.Count - LocalServer.MaxConnections;
            var settling = Stopwatch.StartNew();
            while (idle.Count(connection => connection.IsClosed) < pastLimit && settling.Elapsed < LocalServer.HeadersPatience / 3)
                Thread.Sleep(20);
            Assert.InRange(idle.Count(connection => connection.IsClosed), pastLimit, idle.Count);
            Assert.InRange(Sockets() - socketsBefore, 0, LocalServer.MaxConnections + 20);
            Assert.All(idle, connection => Assert.True(connection.IsDropped(LocalServer.HeadersPatience * 2)));
        }
        finally
        {
            idle.ForEach(connection => connection.Dispose());
        }

        Assert.Equal(0, Wall(server).TotalPlayCount);
        Assert.Empty(serving!.Child.Errors);
    }

    [GeneratedRegex(@"^HTTP/\S+ \d+", RegexOptions.Multiline)]
    private static partial Regex StatusLines();

    private Uri Serve()
    {
        serving = Start(["--serve", "http://127.0.0.1:0"]);
        return new Uri(serving.Child.AwaitFirstLine().Split(' ')[2]);
    }

    /// <summary>Stores the games straight into the data folder, far faster than they could be posted.</summary>
    private void Record(IEnumerable<FinishedGame> games)
    {
        using var wall = new WallStore(DataFolder);
        wall.RecordAsync(games).GetAwaiter().GetResult();
    }

    private static WallTotals Wall(Uri server)
    {
        using var client = new HttpClient { BaseAddress = server };
        return client.GetFromJsonAsync<WallTotals>($"/wumpel?playerId={Player}").GetAwaiter().GetResult()!;
    }

    /// <summary>Read from the system, where it knows; elsewhere the bound is not checked.</summary>
    private long ResidentBytes() => OperatingSystem.IsLinux() ? Status("VmRSS:") * 1024 : 0;

    /// <summary>
    /// The sockets that the server holds. Its other handles are no measure: it opens the files of its code as the first
    /// requests come in.
    /// </summary>
    private int Sockets() => !OperatingSystem.IsLinux() ? 0 : Directory.GetFiles($"/proc/{serving!.Child.Process.Id}/fd")
        .Count(handle => IsSocket(new FileInfo(handle)));

    private static bool IsSocket(FileInfo handle)
    {
        try
        {
            return handle.LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true;
        }
        catch (IOException)
        {
            // Closed while it was being looked at.
            return false;
        }
    }

    private long Status(string field) => long.Parse(File.ReadAllLines($"/proc/{serving!.Child.Process.Id}/status")
        .Single(line => line.StartsWith(field, StringComparison.Ordinal))[field.Length..].Trim().Split(' ')[0]);

    private sealed record WallTotals(int TotalPlayCount);
}
