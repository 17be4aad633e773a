namespace Tavrik.Engine.Tests.Platform;

public sealed class YoungGarbageTests
{
    /// <summary>
    /// The game making a steady trickle of objects, as on the board, with the collector running by itself only where
    /// asked: how many collections the game forced over that many frames.
    /// </summary>
    [Theory]
    [InlineData(1_000, 1_900, null, 0)] // 1.9 MB in all: never
    [InlineData(10_000, 600, null, 2)] // 6 MB: at the checks past 2 and 4 MB, at 2.4 and 4.8
    [InlineData(40_000, 600, null, 10)] // 2.4 MB between two checks: at each
    [InlineData(40_000, 600, 50, 9)] // the collector's own run before the first check counts from then
    public void CollectsOnceTheGameHasMadeTheBudgetSinceTheLastCollection(
        long madeAFrame, int frameCount, int? collectorRunsAt, int forced)
    {
        long made = 0;
        int collections = 0;
        int forcedCount = 0;
        var garbage = new YoungGarbage(() => made, () => collections, () => (forcedCount, collections) = (forcedCount + 1, collections + 1));

        for (int frame = 1; frame <= frameCount; frame++)
        {
            made += madeAFrame;
            if (frame == collectorRunsAt)
                collections++;
            garbage.EndFrame();
        }

        Assert.Equal(forced, forcedCount);
    }
}
