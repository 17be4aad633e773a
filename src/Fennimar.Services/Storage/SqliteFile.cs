using Microsoft.Data.Sqlite;

namespace Fennimar.Services;

/// <summary>
/// One connection to the data folder's database, for one thread at a time. It opens on first use, and tries again at the
/// next use if it could not. A damaged file is reported before anything is written to it.
/// </summary>
internal sealed class SqliteFile(string dataFolder, string schema) : IDisposable
{
    public const string Name = "cloud.db";

    private SqliteConnection? connection;

    public void Open() => connection ??= Connect();

    public void Execute(string sql, params ReadOnlySpan<object> arguments)
    {
        using var command = Command(sql, arguments);
        command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object> arguments)
    {
        using var command = Command(sql, arguments);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(readRow(reader));
        return rows;
    }

    /// <summary>Makes all of the changes or none, and returns once they are on the disk.</summary>
    public T Change<T>(Func<T> changes)
    {
        Open();
        using var transaction = connection!.BeginTransaction();
        var result = changes();
        transaction.Commit();
        return result;
    }

    public void Change(Action changes) => Change(() =>
    {
        changes();
        return true;
    });

    public void Dispose() => connection?.Dispose();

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
        var path = Path.Combine(dataFolder, Name);
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            opened.Open();
            using var command = opened.CreateCommand();
            command.CommandText = "PRAGMA quick_check(1)";
            if (command.ExecuteScalar() is not "ok")
                throw new InvalidDataException($"{path} is damaged.");

            command.CommandText = $"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; BEGIN IMMEDIATE; {schema} COMMIT;";
            command.ExecuteNonQuery();
            return opened;
        }
        catch
        {
            // Closing would copy the journal of a killed run into the damaged file, and then delete the journal.
            if (opened.Handle is { } handle)
                SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);

            opened.Dispose();
            throw;
        }
    }
}
