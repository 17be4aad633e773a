using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using MessagePack;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;
using Tavrik.Common.TableData;

namespace Fennimar.Bench.Tables;

/// <summary>Loading a large table of texts, in each format against the usual library for that format.</summary>
internal sealed class TablesBenchmark : IBenchmark
{
    private const int TextCount = 100_000;

    private static readonly JsonSerializerOptions Unescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly Peer[] Peers =
    [
        new(GameData.Format.Json, "System.Text.Json", 1.25,
            file => JsonSerializer.SerializeToUtf8Bytes(file, Unescaped),
            stream => JsonSerializer.Deserialize<TableFile>(stream)!),
        new(GameData.Format.Bson, "MongoDB.Bson", 1,
            file => file.ToBson(),
            stream => BsonSerializer.Deserialize<TableFile>(stream)),
        new(GameData.Format.MessagePack, "the MessagePack package", 1.1,
            file => MessagePackSerializer.Serialize(file),
            stream => MessagePackSerializer.Deserialize<TableFile>(stream)),
    ];

    public string Name => "tables";

    public void Run(Report report, int? seed)
    {
        foreach (var peer in Peers)
        {
            var random = new Random(seed ?? 1);
            var file = peer.Write(TableFile.Generate(TextCount, random));
            GameData Load(byte[] bytes) => new(new MemoryStream(bytes), peer.Format);
            Dictionary<string, TableFile.Row> LoadByPeer() => peer.Read(new MemoryStream(file)).SortAndIndex();
            double TimeOurs() => Milliseconds(() => Load(file));

            RequireSameTexts(Load(file), LoadByPeer());
            var (ours, theirs) = BestInTurns(rounds: 20, TimeOurs, () => Milliseconds(LoadByPeer));
            report.Note($"{peer.Format}: {TextCount:N0} texts", ours, "ms");
            report.Note($"{peer.Format}: the same by {peer.Name}", theirs, "ms");
            report.AtMost($"{peer.Format}: against {peer.Name}", ours / theirs, peer.Limit, "x");

            // Scaled up, not down: a tenth of the table loads without one garbage collection and so compares with nothing.
            // Ten small loads last about as long as the large one, so a short lull on the machine favours neither, and the
            // peer takes the same step in the same turns, so that what the machine and the runtime add weighs on both.
            var tenfoldFile = peer.Write(TableFile.Generate(10 * TextCount, random));
            double[] best = BestInTurns(
                rounds: 4,
                () => Milliseconds(() => Load(tenfoldFile)),
                () => Enumerable.Range(0, 10).Average(_ => TimeOurs()),
                () => Milliseconds(() => peer.Read(new MemoryStream(tenfoldFile)).SortAndIndex()),
                () => Enumerable.Range(0, 10).Average(_ => Milliseconds(LoadByPeer)));
            var (ourGrowth, theirGrowth) = (best[0] / best[1], best[2] / best[3]);
            report.Note($"{peer.Format}: ten times the texts", ourGrowth, "x");
            report.Note($"{peer.Format}: ten times the texts by {peer.Name}", theirGrowth, "x");
            report.AtMost($"{peer.Format}: that growth against {peer.Name}'s", ourGrowth / theirGrowth, 1.1, "x");
        }
    }

    private static void RequireSameTexts(GameData data, Dictionary<string, TableFile.Row> rows)
    {
        var expected = rows.Values.Select(row => new StringTable(row.Id, row.EN, row.KO, row.JA));
        if (!expected.SequenceEqual(data.GetStringTables(onlyRoot: false)))
            throw new InvalidOperationException("The library and its peer read different texts.");
    }

    /// <summary>Taking turns exposes every job to the same load on the machine, and the best round to the least of it.</summary>
    private static (double First, double Second) BestInTurns(int rounds, Func<double> first, Func<double> second) =>
        BestInTurns(rounds, [first, second]) is [var one, var other] ? (one, other) : default;

    private static double[] BestInTurns(int rounds, params Func<double>[] jobs)
    {
        double[] best = [.. jobs.Select(_ => double.MaxValue)];
        for (var round = 0; round < rounds; round++)
        {
            for (var job = 0; job < jobs.Length; job++)
                best[job] = Math.Min(best[job], jobs[job]());
        }

        return best;
    }

    private static double Milliseconds(Func<object> job)
    {
        // Starts each job on a collected heap, as an ordinary collection leaves it, so that none pays for another's garbage.
        GC.Collect();
        var start = Stopwatch.GetTimestamp();
        job();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <param name="Limit">How many times the peer's time the library may take.</param>
    private sealed record Peer(
        GameData.Format Format, string Name, double Limit, Func<TableFile, byte[]> Write, Func<Stream, TableFile> Read);
}
