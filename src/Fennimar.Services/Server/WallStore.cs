namespace Fennimar.Services;

/// <summary>
/// The record wall. The totals are kept, not counted, and ranks are filed by player, so a read costs the same however many
/// games others have played.
/// </summary>
public sealed class WallStore(string dataFolder) : IDisposable
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS wall_totals (id INTEGER PRIMARY KEY, games INTEGER NOT NULL, wumpels INTEGER NOT NULL);
        INSERT OR IGNORE INTO wall_totals VALUES (1, 0, 0);
        CREATE TABLE IF NOT EXISTS wall_ranks (
            player_id TEXT NOT NULL, rank INTEGER NOT NULL, PRIMARY KEY (player_id, rank)) WITHOUT ROWID;
        """;

    /// <summary>The totals travel as 32-bit numbers, which every game reads.</summary>
    public const long MaxTotal = int.MaxValue;

    private readonly SqliteFile file = new(dataFolder, Schema);
    private readonly SemaphoreSlim turn = new(1);

    // Ranks begin again at 1 after a clear, so a read that began before one must not go on after it.
    private int clears;

    /// <summary>Counts the games and gives their creatures the next ranks. Completes once that is stored.</summary>
    /// <exception cref="WallFullException">A total would pass <see cref="MaxTotal"/>; none of the games is stored.</exception>
    public Task RecordAsync(IEnumerable<FinishedGame> finished) => ChangeAsync(() =>
    {
        var (games, wumpels) = ReadTotals();
        foreach (var game in finished)
        {
            if (games + 1 > MaxTotal || wumpels + game.WumpelCount > MaxTotal)
                throw new WallFullException();

            games++;
            for (var i = 0; i < game.WumpelCount; i++)
                file.Execute("INSERT INTO wall_ranks VALUES (?1, ?2)", game.PlayerId, ++wumpels);
        }
        file.Execute("UPDATE wall_totals SET games = ?1, wumpels = ?2", games, wumpels);
    });

    /// <summary>Everyone's totals as they stand, and the mark to read a player's ranks against.</summary>
    public Task<WallView> ReadAsync() => InTurnAsync(() =>
    {
        var (games, wumpels) = ReadTotals();
        return new WallView(games, wumpels, clears);
    });

    /// <summary>
    /// Up to <paramref name="count"/> of the player's ranks after <paramref name="after"/>, in ascending order, as the wall
    /// stood in the view: ranks are only ever added after the last, so those given since are simply left out.
    /// </summary>
    /// <returns>Null once the wall has been cleared since the view, as what it showed is gone.</returns>
    public Task<List<long>?> ReadRanksAsync(string playerId, WallView asOf, long after, int count) => InTurnAsync(() =>
        asOf.Clears != clears ? null : file.Query(
            "SELECT rank FROM wall_ranks WHERE player_id = ?1 AND rank > ?2 AND rank <= ?3 ORDER BY rank LIMIT ?4",
            row => row.GetInt64(0), playerId, after, asOf.Wumpels, count));

    public Task ClearAsync() => ChangeAsync(() =>
    {
        file.Execute("DELETE FROM wall_ranks; UPDATE wall_totals SET games = 0, wumpels = 0");
        clears++;
    });

    public void Dispose()
    {
        turn.Wait();
        file.Dispose();
        turn.Release();
    }

    private (long Games, long Wumpels) ReadTotals() =>
        file.Query("SELECT games, wumpels FROM wall_totals", row => (row.GetInt64(0), row.GetInt64(1))).Single();

    private Task ChangeAsync(Action changes) => InTurnAsync(() =>
    {
        file.Change(changes);
        return true;
    });

    private async Task<T> InTurnAsync<T>(Func<T> work)
    {
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            return work();
        }
        finally
        {
            turn.Release();
        }
    }
}
