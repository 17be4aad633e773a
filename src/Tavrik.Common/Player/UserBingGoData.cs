/*
 * Holds the confirmed cell states in a dictionary and the creature count in an IntData, and sends
 * changes of either through RecordChanges. An Update method queues JSON under a cell's path, and
 * memory follows when the cloud confirms it. Until then the Newest methods find the queued value
 * by that same path. CellPath and CellJson therefore have to stay in step with QueuedState, and
 * with ToJson and ParseData, which write and read the whole node.
 */
using System.Text.Json.Nodes;
using Cell = (int H, int V);

namespace Tavrik;

/// <summary>The bingo board, and the creatures that wait to be placed on it.</summary>
public sealed class UserBingGoData(string path)
{
    public const int Size = 3;

    private const string CountKey = "haveWumpelCount";
    private const string StatesKey = "bingGoStateDict";
    private const string HKey = "locationH";
    private const string VKey = "locationV";
    private const string StateKey = "bingGoBallState";
    private const string CompletionLine = "Complete update bing go ball state.";

    /// <summary>
    /// Row by row, H first: k = 5 gives (5 / 3, 5 % 3) = (1, 2). ParseData also uses it as the list
    /// of valid cells.
    /// </summary>
    private static readonly Cell[] cells = [.. Enumerable.Range(0, Size * Size).Select(k => (k / Size, k % Size))];

    private readonly IntData haveWumpelCount = new($"{path}{CountKey}/");
    private readonly Dictionary<Cell, BingGoBallState> bingGoStateDict = [];

    public int HaveWumpelCount => haveWumpelCount.Value;

    public int NewestHaveWumpelCount => haveWumpelCount.NewestValue;

    public void UpdateHaveWumpelCount(int count, Action? callback = null, bool isSave = true) =>
        haveWumpelCount.UpdateServerData(count, callback, isSave);

    /// <summary>
    /// A cell without an entry reads as Open, the enum's zero value, so a new or cleared board
    /// needs no entries.
    /// </summary>
    public BingGoBallState GetBingGoBallState(int locationH, int locationV) =>
        bingGoStateDict.GetValueOrDefault((locationH, locationV));

    public BingGoBallState GetNewestBingGoBallState(int locationH, int locationV) =>
        QueuedState((locationH, locationV)) ?? GetBingGoBallState(locationH, locationV);

    public void SetBingGoBallState(int locationH, int locationV, BingGoBallState state) =>
        bingGoStateDict[(locationH, locationV)] = state;

    /// <param name="grid">Indexed [H, V].</param>
    public void SetBingGoBallState(BingGoBallState[,] grid)
    {
        foreach (var cell in cells)
            bingGoStateDict[cell] = grid[cell.H, cell.V];
    }

    /// <param name="grid">Indexed [H, V], and taken as it stands now.</param>
    public void UpdateBingGoBallState(BingGoBallState[,] grid, Action? callback = null, bool isSave = true)
    {
        // The confirmation comes later, when the caller may have changed its grid; the copy keeps
        // memory equal to what was sent.
        var written = (BingGoBallState[,])grid.Clone();
        var change = cells.ToJsonObject(CellPath, cell => CellJson(cell, written[cell.H, cell.V]));
        RecordChanges.Queue(change, () => SetBingGoBallState(written), callback, CompletionLine, isSave);
    }

    public void UpdateBingGoBallState(
        int locationH, int locationV, BingGoBallState state, Action? callback = null, bool isSave = true)
    {
        var change = new JsonObject { [CellPath((locationH, locationV))] = CellJson((locationH, locationV), state) };
        RecordChanges.Queue(change, () => SetBingGoBallState(locationH, locationV, state), callback, CompletionLine, isSave);
    }

    /// <summary>Opens every cell that has a state, stored or queued. With none, the callback waits for another save.</summary>
    public void UpdateBingGoBallStateClear(Action? callback = null, bool isSave = true)
    {
        // A queued state may have no entry in memory yet. Without the union it would stay stored
        // after the clear, and the cell would come back with it on the next load.
        var change = bingGoStateDict.Keys
            .Union(cells.Where(cell => QueuedState(cell) is not null))
            .ToJsonObject(CellPath, cell => CellJson(cell, BingGoBallState.Open));
        RecordChanges.Queue(change, bingGoStateDict.Clear, callback, CompletionLine, isSave);
    }

    public JsonObject ToJson() => new()
    {
        [CountKey] = HaveWumpelCount,
        [StatesKey] = bingGoStateDict.ToJsonObject(cell => CellName(cell.Key), cell => CellJson(cell.Key, cell.Value)),
    };

    public void ParseData(JsonObject? data)
    {
        if (data is null)
            return;

        haveWumpelCount.UpdateLocalData(data.GetInt(CountKey));
        foreach (var stored in data.GetObjectsIn(StatesKey))
        {
            // The cell comes from the stored numbers, not from the object's name. A cell off the
            // board, such as H = 3, or an undefined state, such as 7, is skipped.
            Cell cell = (stored.GetInt(HKey), stored.GetInt(VKey));
            var state = (BingGoBallState)stored.GetInt(StateKey);
            if (cells.Contains(cell) && Enum.IsDefined(state))
                bingGoStateDict[cell] = state;
        }
    }

    /// <summary>
    /// Unambiguous while H and V have one digit each; with a larger Size, (1, 11) and (11, 1) would
    /// both give location111.
    /// </summary>
    private static string CellName(Cell cell) => $"location{cell.H}{cell.V}";

    private static JsonObject CellJson(Cell cell, BingGoBallState state) =>
        new() { [HKey] = cell.H, [VKey] = cell.V, [StateKey] = (int)state };

    private string CellPath(Cell cell) => $"{path}{StatesKey}/{CellName(cell)}/";

    private BingGoBallState? QueuedState(Cell cell) => (BingGoBallState?)RecordChanges.QueuedInt(CellPath(cell), StateKey);
}
