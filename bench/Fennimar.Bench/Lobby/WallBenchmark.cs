using System.Numerics;
using Fennimar.Harness;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Bench.Lobby;

/// <summary>What it costs to lay out and scroll a wall of a million wumpels, against one of a thousand.</summary>
internal sealed class WallBenchmark : IBenchmark
{
    private const int Small = 1_000;
    private const int Large = 1_000_000;
    private const double Limit = 1.2;

    public string Name => "wall";

    public void Run(Report report, int? seed)
    {
        using var game = new HeadlessGame(seed ?? 1);
        game.AwaitLobby();
        game.Host.StepUntil(() => game.Find<RecordWumpelScroller>().IsPossibleInput);

        (double small, double large) = Timing.Race(() => Visit(game, Small), () => Visit(game, Large), rounds: 200);
        report.Note("1,000 wumpels: a layout and two drags", small, "ms");
        report.AtMost("1,000,000 wumpels: time against 1,000", large / small, Limit, "times");

        var (smallBytes, largeBytes) = (BytesOfAVisit(game, Small), BytesOfAVisit(game, Large));
        report.Note("1,000 wumpels: allocated", smallBytes.Allocated / 1024, "KB");
        report.AtMost("1,000,000 wumpels: allocated against 1,000", largeBytes.Allocated / smallBytes.Allocated, Limit, "times");
        report.AtMost("1,000,000 wumpels: live heap against 1,000", largeBytes.Live / smallBytes.Live, Limit, "times");
    }

    /// <summary>The player's wumpels are in the middle of the wall, so that the view is full throughout.</summary>
    private static void Visit(HeadlessGame game, int count)
    {
        RecordWumpelManager wall = game.Find<RecordWumpelManager>();
        wall.ShowRecordWumpel(count, [count / 2 - 25, count / 2]);
        game.Host.StepSeconds(1);

        // The longer flight to the player's wumpel is part of what a large wall costs.
        float start = game.Stage.Camera.Node.Position.Y;
        for (int drag = 0; drag < 2; drag++)
            game.Host.Drag(new Vector2(0, 300), new Vector2(0, -900), frames: 120);

        if (game.Stage.Camera.Node.Position.Y < start + 20 || wall.SpawnedRecordWumpelList.Count < 90)
            throw new InvalidOperationException("The wall did not scroll, or was not full.");
    }

    private static (double Allocated, double Live) BytesOfAVisit(HeadlessGame game, int count)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Visit(game, count);
        return (GC.GetAllocatedBytesForCurrentThread() - before, GC.GetTotalMemory(forceFullCollection: true));
    }
}
