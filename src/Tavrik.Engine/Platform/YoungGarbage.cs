namespace Tavrik.Engine;

/// <summary>
/// Collects the youngest generation once the game has made a couple of megabytes of objects since the collector last ran.
/// The collector sizes that generation to the processor's cache, some 16 MB on a desktop, while the game makes only tens
/// of kilobytes a second on the board: left alone it collects there once in many minutes, and everything made meanwhile
/// stays resident until then, so the game's memory swings by that much from one minute to the next. A collection of the
/// youngest objects, of which next to none live on, takes well under a millisecond.
/// </summary>
internal sealed class YoungGarbage(Func<long> made, Func<int> collections, Action collect)
{
    /// <summary>About a minute of the board's garbage.</summary>
    public const long Budget = 2_000_000;

    /// <summary>A second at 60 frames a second: asking the collector is cheap, but not free.</summary>
    public const int CheckedEvery = 60;

    private int frames;
    private long madeAtLast = made();
    private int collectionsAtLast = collections();

    /// <summary>The collector itself, for the game.</summary>
    public YoungGarbage()
        : this(() => GC.GetTotalAllocatedBytes(), () => GC.CollectionCount(0), () => GC.Collect(0, GCCollectionMode.Forced, blocking: true))
    {
    }

    /// <summary>Counts a frame, and now and then collects what the last ones left behind.</summary>
    public void EndFrame()
    {
        if (++frames % CheckedEvery != 0)
            return;

        long now = made();
        if (collections() != collectionsAtLast)
            (madeAtLast, collectionsAtLast) = (now, collections());
        else if (now - madeAtLast >= Budget)
        {
            collect();
            (madeAtLast, collectionsAtLast) = (made(), collections());
        }
    }
}
