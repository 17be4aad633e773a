/*
 * Runs the bingo board on two arrays: bingGoBallStateArray, the confirmed one, and
 * tmpBingGoBallStateArray, on which a mark is tried. A tap enters MarkBingGo, which takes a
 * wumpel, fills the working cell and starts BingGoBoardProcessAsync to mark lines, reward them and
 * have the panel save. Store takes a saved board into both arrays. OnFrame waits out
 * leftBingoDelay and then looks for a full board, which is cleared in the record first and here in
 * OnBoardCleared. Init must run before the first tap, as the confirmed board is null until then.
 */
using Tavrik.Brimvale.Entity.Lobby;
using Tavrik.Brimvale.View;
using static Tavrik.Key.Analytics;
using Cell = (int Y, int X);

namespace Tavrik.Brimvale.Manager;

/// <summary>The rules of bingo. A mark is worked out on a copy of the board, kept once the cloud confirms it.</summary>
public sealed class BingGoManager : Component
{
    private const int Size = UserBingGoData.Size;
    private const float FirstCheckDelay = 0.1f;

    /// <summary>
    /// Two diagonals, three rows and three columns, eight in all; y = 1 gives (1, 0), (1, 1), (1,
    /// 2). The cells are written out for a Size of 3, so another size needs other lines.
    /// </summary>
    private static readonly Cell[][] Lines =
    [
        [(0, 0), (1, 1), (2, 2)],
        [(2, 0), (1, 1), (0, 2)],
        .. Enumerable.Range(0, Size).Select(y => new Cell[] { (y, 0), (y, 1), (y, 2) }),
        .. Enumerable.Range(0, Size).Select(x => new Cell[] { (0, x), (1, x), (2, x) }),
    ];

    private BingGoBallState[,]? bingGoBallStateArray;
    private BingGoBallState[,] tmpBingGoBallStateArray = new BingGoBallState[Size, Size];
    /// <summary>
    /// Turned off only by RefuseTaps, so a mark that makes no line leaves taps open.
    /// </summary>
    private bool isBingGoInteractable = true;
    private CancellationTokenSource? bingGoProcessCts;
    private float leftBingoDelay;
    /// <summary>
    /// Keeps OnFrame from asking for the clear again in each frame until the cloud confirms it.
    /// </summary>
    private bool isShowingAllBingGo;

    /// <summary>The board as the cloud has confirmed it, by row and column; null before <see cref="Init"/>.</summary>
    public BingGoBallState[,]? BingGoBallStateArray => bingGoBallStateArray;

    public BingGoBallState[,] TmpBingGoBallStateArray => tmpBingGoBallStateArray;

    /// <summary>Seconds from a mark until taps are taken again and a full board is cleared.</summary>
    public float BingoDelay { get; init; } = 1.2f;

    private static UserBingGoData Record => GlobalManagerTable.DataManager!.UserData.BingGo;

    private static BingGoPanel Panel => LobbyManagerTable.UIManager!.GetPanel<BingGoPanel>()!;

    public void Init()
    {
        bingGoBallStateArray = new BingGoBallState[Size, Size];
        for (int i = 0; i < Size * Size; i++)
            bingGoBallStateArray[i / Size, i % Size] = Record.GetBingGoBallState(i / Size, i % Size);

        CopyBingGoBallStateToTmp();
        leftBingoDelay = FirstCheckDelay;
        isBingGoInteractable = true;
    }

    /// <summary>
    /// Expects a cell that takes taps, which BingGoBallElement.OnClick checks; the cell's state is
    /// not tested here.
    /// </summary>
    public void MarkBingGo(BingGoBallElement bingGoBallElement)
    {
        if (!isBingGoInteractable)
            return;

        GlobalManagerTable.AnalyticsManager!.SendEventParam(Event.PutWumpel);
        CopyBingGoBallStateToTmp();
        if (Record.NewestHaveWumpelCount <= 0)
        {
            Panel.ShowNoWumpelToastMessage();
            return;
        }

        // Not saved here, and neither is the reward for a line: the save comes with the panel's
        // process.
        Record.UpdateHaveWumpelCount(Record.NewestHaveWumpelCount - 1, isSave: false);
        HapticManager.Instance?.Vibrate(HapticPreset.RigidImpact);
        (int row, int column) = Math.DivRem(bingGoBallElement.BingGoIndex, Size);
        // Index 5 gives row 1, column 2, the same row-first order in which Init reads the record.
        tmpBingGoBallStateArray[row, column] = BingGoBallState.Fill;
        Helper.CreateCancellationTokenSourceSafe(ref bingGoProcessCts);
        BingGoBoardProcessAsync(row, column, bingGoProcessCts.Token).Forget();
    }

    /// <summary>Rewards the lines through a cell that has just been filled, and saves the board.</summary>
    public async Task BingGoBoardProcessAsync(int targetY, int targetX, CancellationToken token)
    {
        bool isRearmed = false;
        int lines = MarkLinesThrough((targetY, targetX));
        if (lines > 0)
        {
            (Vector2 from, Vector2 to) = (Panel.BingGoTextLoc.Node.WorldPosition, RewardTarget.HomeTab.WorldPosition);
            ItemManager.Instance!.AddAllItem(lines, RefuseTaps, isSave: false, isShow: true, from, to, new Vector2(0, 4));
        }

        // Nothing is awaited before this, so it still runs within MarkBingGo's call and after the
        // lines are marked.
        Panel.TurnBingGoBallProcess();
        // Puts off the full-board check, which replaces the working board with a copy of the
        // confirmed one whenever it runs.
        leftBingoDelay = BingoDelay;
        try
        {
            await Wait.Seconds(BingoDelay, token);
        }
        finally
        {
            // In the finally block, so that a cancelled wait does not leave taps refused.
            isBingGoInteractable = isRearmed = true;
        }

        // After the re-arm, nothing would end the refusal.
        void RefuseTaps() => isBingGoInteractable &= isRearmed;
    }

    public void TurnAllOpenWhenAllBingoProcess()
    {
        CopyBingGoBallStateToTmp();
        foreach (BingGoBallState state in tmpBingGoBallStateArray)
        {
            if (state != BingGoBallState.BingGo)
                return;
        }

        Utils.MakeLog("TURN OPEN");
        isShowingAllBingGo = true;
        LobbyManagerTable.LobbyManager!.ControlActiveIgnoreTouchPanel(true);
        Record.UpdateBingGoBallStateClear(OnBoardCleared);
    }

    public void CopyBingGoBallStateToTmp() => tmpBingGoBallStateArray = (BingGoBallState[,])bingGoBallStateArray!.Clone();

    public void CopyBingGoBallStateToOrigin() => bingGoBallStateArray = (BingGoBallState[,])tmpBingGoBallStateArray.Clone();

    /// <summary>Takes the board of a confirmed save, as the working board may have been renewed while that was pending.</summary>
    internal void Store(BingGoBallState[,] saved)
    {
        tmpBingGoBallStateArray = saved;
        CopyBingGoBallStateToOrigin();
    }

    protected override void OnFrame(FrameTime time)
    {
        if (bingGoBallStateArray is null || isShowingAllBingGo)
            return;

        if (leftBingoDelay > 0)
            leftBingoDelay = Math.Max(0, leftBingoDelay - time.Delta);
        else
            TurnAllOpenWhenAllBingoProcess();
    }

    protected override void OnDestroy() => Helper.CancelAsyncSafe(ref bingGoProcessCts);

    private int MarkLinesThrough(Cell target)
    {
        BingGoBallState[,] board = tmpBingGoBallStateArray;
        // Collected into an array before any cell changes. Were it lazy, a centre that completes
        // both diagonals would become NewBingGo with the first, Counts would reject it for the
        // second, and the result would be 1 instead of 2.
        Cell[][] made = [.. Lines.Where(line => line.Contains(target) && line.All(Counts))];
        foreach ((int y, int x) in made.SelectMany(line => line))
        {
            // Cells that are BingGo from an earlier line keep that state, so only the new ones are
            // marked.
            if (board[y, x] == BingGoBallState.Fill)
                board[y, x] = BingGoBallState.NewBingGo;
        }

        return made.Length;

        bool Counts(Cell cell) => board[cell.Y, cell.X] is BingGoBallState.Fill or BingGoBallState.BingGo;
    }

    private void OnBoardCleared()
    {
        if (!IsAlive)
            return;

        // Both boards must be the new ones before the panel's process below, since that saves.
        bingGoBallStateArray = new BingGoBallState[Size, Size];
        CopyBingGoBallStateToTmp();
        isShowingAllBingGo = false;

        // This saves once more, and takes the blocker down when that is confirmed.
        Panel.TurnBingGoBallProcess();
        GlobalManagerTable.AnalyticsManager!.SendEventParam(Event.BingGoAll);
    }
}
