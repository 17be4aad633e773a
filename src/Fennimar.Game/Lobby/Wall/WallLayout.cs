using Tavrik.Brimvale.Entity;

namespace Tavrik.Brimvale;

/// <summary>The wall in rank order. An entry is worked out when it is asked for, so the wall's size costs nothing.</summary>
public sealed class WallLayout
{
    private const float Jitter = 0.05f;

    private readonly SeededRandom random;
    private readonly HashSet<int> myRanks;
    private readonly HashSet<int> droppingRanks;
    private long drawsMade;

    /// <param name="dropCount">How many of the player's newest wumpels are marked for the drop-in.</param>
    public WallLayout(int seed, int count, IEnumerable<int> ranks, int dropCount)
    {
        random = new SeededRandom(seed);
        Count = Math.Max(0, count);
        myRanks = [.. ranks.Where(rank => rank >= 1 && rank <= count)];
        droppingRanks = [.. myRanks.OrderDescending().Take(dropCount)];
        NewestOwn = myRanks.Count > 0 ? myRanks.Max() - 1 : null;
    }

    public int Count { get; }

    /// <summary>The row that stands at the height of the wall's holder. Positions are worked out from it.</summary>
    public int BaseRow { get; set; }

    public int LastRow => Math.Max(0, Count - 1) / WallScale.ColumCnt;

    /// <summary>The index of the player's newest wumpel.</summary>
    public int? NewestOwn { get; }

    /// <summary>From the first row to the last.</summary>
    public float TotalHeight => SlotOf(Math.Max(0, Count - 1)).Y;

    // The draws lie in one sequence: two for each position, and after all of those one for each tilt.
    public RecordWumpelData this[int index] => new(
        Rank: index + 1,
        Position: SlotOf(index, BaseRow) + new Vector2(Draw(2L * index, -Jitter, Jitter), Draw(2L * index + 1, -Jitter, Jitter)),
        Rotation: Draw(2L * Count + index, 0, 360),
        IsMyWumpel: myRanks.Contains(index + 1),
        IsShowLobby: droppingRanks.Contains(index + 1));

    /// <summary>The middle of an entry's place, whether or not a wumpel has it yet, from the foot or from a row.</summary>
    /// <remarks>
    /// A single float cannot tell neighbouring rows apart far up a big wall, so only the distance to a near row is
    /// made one.
    /// </remarks>
    public static Vector2 SlotOf(int index, int baseRow = 0)
    {
        (int row, int column) = Math.DivRem(index, WallScale.ColumCnt);
        return new Vector2(WallScale.Width * (column + 0.5f - WallScale.ColumCnt / 2f), WallScale.Height * (row - baseRow));
    }

    /// <summary>The indexes, without <c>End</c>, of the rows that may have an entry within that reach of a height.</summary>
    /// <param name="y">From the foot of the wall.</param>
    public (int Start, int End) IndexesNear(double y, float reach)
    {
        double firstRow = Math.Ceiling((y - reach - Jitter) / WallScale.Height);
        double lastRow = Math.Floor((y + reach + Jitter) / WallScale.Height);
        return (FirstIndexOf(firstRow), FirstIndexOf(lastRow + 1));
    }

    public void ClearDropMarks() => droppingRanks.Clear();

    private int FirstIndexOf(double row) => (int)Math.Clamp(row * WallScale.ColumCnt, 0, Count);

    private float Draw(long place, float min, float max)
    {
        random.Skip(place - drawsMade);
        drawsMade = place + 1;
        return random.Range(min, max);
    }
}
