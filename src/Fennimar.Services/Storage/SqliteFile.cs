using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Fennimar.Services;

/// <summary>
/// One connection to the data folder's database, for one thread at a time. It opens on first use, and tries again at the
/// next use if it could not. A damaged file is reported before anything is written to it, and is left exactly as it is.
/// </summary>
internal sealed partial class SqliteFile(string dataFolder, string schema) : IDisposable
{
    public const string Name = "cloud.db";

    private const int IsDamaged = 11;
    private const int IsNoDatabase = 26;

    private static readonly string[] Companions = ["-wal", "-shm"];

    private SqliteConnection? connection;
    private volatile string? damagedPath;

    public string FilePath => Path.Combine(dataFolder, Name);

    /// <summary>The file, if the last look into it found it damaged. Read on any thread.</summary>
    public string? DamagedPath => damagedPath;

    public void Open() => connection ??= Connect();

    public void Execute(string sql, params ReadOnlySpan<object> arguments)
    {
        using var command = Command(sql, arguments);
        Watch(() => command.ExecuteNonQuery());
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object> arguments)
    {
        using var command = Command(sql, arguments);
        return Watch(() =>
        {
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(readRow(reader));
            return rows;
        });
    }

    /// <summary>Makes all of the changes or none, and returns once they are on the disk.</summary>
    public T Change<T>(Func<T> changes)
    {
        Open();
        using var transaction = connection!.BeginTransaction();
        var result = changes();
        Watch(transaction.Commit);
        return result;
    }

    public void Change(Action changes) => Change(() =>
    {
        changes();
        return true;
    });

    /// <summary>
    /// Closes the file without touching it and remembers it as damaged, so that the next use opens it afresh.
    /// </summary>
    /// <returns>The error to throw.</returns>
    public InvalidDataException Damaged(string what, Exception? reason = null)
    {
        damagedPath = FilePath;
        (var closing, connection) = (connection, null);
        if (closing is not null)
            CloseUntouched(closing);
        return new InvalidDataException($"{FilePath} is damaged: {what}", reason);
    }

    /// <summary>
    /// Moves the file, and its journal with it, to a new name beside it, so that the next use starts a new one. Nothing is
    /// deleted or overwritten.
    /// </summary>
    /// <returns>The file's new path.</returns>
    public string SetAside()
    {
        if (damagedPath is null)
            throw new InvalidOperationException($"{FilePath} is not known to be damaged.");

        (var closing, connection) = (connection, null);
        if (closing is not null)
            CloseUntouched(closing);

        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Enumerable.Range(1, int.MaxValue)
            .Select(copy => Path.Combine(dataFolder, $"cloud-damaged-{stamp}{(copy > 1 ? $"-{copy}" : "")}.db"))
            .First(candidate => !File.Exists(candidate) && Companions.All(end => !File.Exists(candidate + end)));
        foreach (var end in Companions)
        {
            if (File.Exists(FilePath + end))
                File.Move(FilePath + end, aside + end);
        }

        if (File.Exists(FilePath))
            File.Move(FilePath, aside);
        damagedPath = null;
        return aside;
    }

    public void Dispose() => connection?.Dispose();

    // Closing would copy the journal of a killed run into the damaged file, and then delete the journal.
    private static void CloseUntouched(SqliteConnection opened)
    {
        if (opened.Handle is { } handle)
            SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);

        opened.Dispose();
    }

    [GeneratedRegex(@"CREATE TABLE IF NOT EXISTS (\w+)")]
    private static partial Regex TableOfSchema();

    private bool LacksTables(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = ?1";
        var name = command.Parameters.Add("?1", SqliteType.Text);
        return TableOfSchema().Matches(schema).Any(match =>
        {
            name.Value = match.Groups[1].Value;
            return command.ExecuteScalar() is 0L;
        });
    }

    private static bool IsDamage(SqliteException error) => error.SqliteErrorCode is IsDamaged or IsNoDatabase;

    private T Watch<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            throw Damaged(error.Message, error);
        }
    }

    private void Watch(Action work) => Watch(() =>
    {
        work();
        return true;
    });

    /// <summary>The arguments are bound to ?1, ?2 and so on.</summary>
    private SqliteCommand Command(string sql, ReadOnlySpan<object> arguments)
    {
        Open();
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", arguments[i]);
        return command;
    }

    private SqliteConnection Connect()
    {
        Directory.CreateDirectory(dataFolder);
        var opened = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        try
        {
            opened.Open();
            using var command = opened.CreateCommand();
            command.CommandText = "PRAGMA quick_check(1)";
            if (command.ExecuteScalar() is not "ok")
                throw new InvalidDataException("Its pages do not hold together.");

            // A file that has its tables already is only read until the game changes something. The saved games and the
            // wall share the file, so each finds its own tables or makes them.
            command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
            command.ExecuteNonQuery();
            if (LacksTables(opened))
            {
                command.CommandText = $"BEGIN IMMEDIATE; {schema} COMMIT;";
                command.ExecuteNonQuery();
            }

            damagedPath = null;
            return opened;
        }
        catch (Exception error) when (error is InvalidDataException || error is SqliteException sqlite && IsDamage(sqlite))
        {
            CloseUntouched(opened);
            damagedPath = FilePath;
            throw new InvalidDataException($"{FilePath} is damaged: {error.Message}", error);
        }
        catch
        {
            CloseUntouched(opened);
            throw;
        }
    }
}
