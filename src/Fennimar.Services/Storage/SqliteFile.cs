using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tavrik;
using Tavrik.Engine;

namespace Fennimar.Services;

/// <summary>
/// One connection to the data folder's database, for one thread at a time. It opens on first use, and tries again at the
/// next use if it could not. The file is looked into, on a copy, before anything is written to it or beside it: a damaged
/// or foreign one is reported and left exactly as it is, and one that cannot be written is reported with the reason.
/// </summary>
internal sealed partial class SqliteFile(string dataFolder, string schema) : IDisposable
{
    public const string Name = "cloud.db";

    private const int IsDamaged = 11;
    private const int IsNoDatabase = 26;
    private const int IsReadOnly = 8;
    private const int IsFull = 13;
    private const int IsUnopenable = 14;
    private const int IsInputOutput = 10;
    private const long LeastRoom = 1 << 20;

    private const string LogEnd = "-wal";
    private const string IndexEnd = "-shm";
    private const string JournalEnd = "-journal";
    private const int HeaderLength = 20;
    private const int WriteVersion = 18;
    private const int ReadVersion = 19;
    private const byte LogVersion = 2;

    private static readonly string[] Companions = [LogEnd, IndexEnd, JournalEnd];
    private static readonly string[] Journals = [LogEnd, JournalEnd];
    private static readonly byte[] JournalMagic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    /// <summary>The connections of this process to each file. The saved games and the wall share one.</summary>
    private static readonly ConcurrentDictionary<string, int> OpenFiles = new(StringComparer.Ordinal);

    private SqliteConnection? connection;

    /// <summary>Whether the connection made the log and its index beside the file, which were not there before.</summary>
    private bool hasMadeLog;
    private bool isWal;
    private volatile string? damagedPath;
    private volatile UnusableFile? unusable;
    private volatile string? emptyPath;

    public string FilePath => Path.Combine(dataFolder, Name);

    /// <summary>The file, if the last look into it found it damaged. Read on any thread.</summary>
    public string? DamagedPath => damagedPath;

    /// <summary>The file and the reason, if the last try could not open it for reading and writing. Read on any thread.</summary>
    public UnusableFile? Unusable => unusable;

    /// <summary>The file, if it was found empty and a new one was begun in it. Read on any thread.</summary>
    public string? EmptyPath => emptyPath;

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
        if (!isWal)
            isWal = Watch(() => SwitchToWal(connection!));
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
            Release(closing);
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
            Release(closing);

        var aside = FreeName("damaged");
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

    public void Dispose()
    {
        if (connection is not null)
        {
            connection.Dispose();
            OpenFiles.AddOrUpdate(FullPath, 0, (_, count) => count - 1);
        }

        connection = null;
    }

    private string FullPath => Path.GetFullPath(FilePath);

    private bool IsOpenElsewhere => OpenFiles.GetValueOrDefault(FullPath) > 0;

    private void Release(SqliteConnection opened)
    {
        CloseUntouched(opened);
        OpenFiles.AddOrUpdate(FullPath, 0, (_, count) => count - 1);
    }

    // Closing would copy the journal of a killed run into the damaged file, and then delete the journal. A log that this
    // connection made and never wrote holds nothing to copy, so the library may close as usual: as the last connection to
    // the file it takes the log and its index away again.
    private void CloseUntouched(SqliteConnection opened)
    {
        bool isOwnEmptyLog = hasMadeLog && new FileInfo(FilePath + LogEnd) is { Exists: true, Length: 0 };
        if (opened.Handle is { } handle && !isOwnEmptyLog)
            SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);

        opened.Dispose();
    }

    /// <summary>A name beside the file that neither it nor any of its journals has yet.</summary>
    private string FreeName(string kind)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        return Enumerable.Range(1, int.MaxValue)
            .Select(copy => Path.Combine(dataFolder, $"cloud-{kind}-{stamp}{(copy > 1 ? $"-{copy}" : "")}.db"))
            .First(candidate => !File.Exists(candidate) && Companions.All(end => !File.Exists(candidate + end)));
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

    // Until the game first changes something, a file that another tool wrote in the older journal mode stays byte for
    // byte as it was: the switch rewrites its header.
    private static bool SwitchToWal(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        return command.ExecuteScalar() is "wal";
    }

    private UnusableFile Unopenable(FileProblem problem, string? path = null)
    {
        damagedPath = null;
        return unusable = new UnusableFile(path ?? FilePath, problem);
    }

    /// <summary>
    /// The file and its journals must each be a file or missing: the library would wait for ever on a pipe, read a device
    /// without end, and put the journals of a linked file beside what the link leads to, outside the folder.
    /// </summary>
    private void DemandPlainFiles()
    {
        foreach (var path in Companions.Select(end => FilePath + end).Prepend(FilePath))
        {
            var kind = PlainFile.KindOf(path);
            FileProblem? problem = kind switch
            {
                EntryKind.Folder => FileProblem.NotAFile,
                EntryKind.Link => FileProblem.Link,
                EntryKind.Special => FileProblem.Special,
                _ => null,
            };
            if (problem is { } found)
                throw new UnusableFileException(Unopenable(found, path), $"{path} is {PlainFile.Describe(kind)}, not a file.");
        }
    }

    /// <summary>Finds what the database library would not say, or would mend on its own out of a journal from elsewhere.</summary>
    /// <returns>Whether the file is empty.</returns>
    private bool LookAtFile()
    {
        DemandPlainFiles();
        if (!File.Exists(FilePath) && HasLog())
            throw Foreign("It is missing, and a log of changes lies beside it.");
        if (!File.Exists(FilePath) && HasJournal())
            throw Foreign("It is missing, and a journal lies beside it.");
        if (!File.Exists(FilePath))
            return false;

        var header = new byte[HeaderLength];
        int read;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new UnusableFileException(Unopenable(FileProblem.NoAccess), $"{FilePath} may not be opened: {error.Message}", error);
        }

        // The library deletes a log or a journal beside an empty or missing file, though it may hold all that the file had;
        // and it plays an old journal into any file beside it, though a file with changes in its log has none of its own.
        if (read == 0 && HasLog())
            throw Foreign("It is empty, and a log of changes lies beside it.");
        if (read == 0 && HasJournal())
            throw Foreign("It is empty, and a journal lies beside it.");
        if (read == header.Length && header[WriteVersion] == LogVersion && header[ReadVersion] == LogVersion && HasLog()
            && StartsWith(FilePath + JournalEnd, JournalMagic))
            throw Foreign("It keeps its changes in a log, and an old kind of journal lies beside it.");

        return read == 0;
    }

    private bool MayWrite()
    {
        try
        {
            using var stream = new FileStream(
                FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            // The library tells the rest at its own open.
            return true;
        }
    }

    private bool HasLog() => new FileInfo(FilePath + LogEnd) is { Exists: true, Length: > 0 };

    private bool HasJournal() => new FileInfo(FilePath + JournalEnd) is { Exists: true, Length: > 0 };

    /// <summary>Whether the library would play the journal into the file as it opens it: it starts with anything but 0.</summary>
    private bool HasUnfinishedJournal() => HasJournal() && !StartsWith(FilePath + JournalEnd, [0]);

    /// <summary>
    /// Looks into a copy of the file as the library would open it, so that a journal from elsewhere is never played into the
    /// file, nor a log made beside a damaged one. A journal that leaves the copy sound is played into the file too, once the
    /// file and its journals are kept as they were found, since nothing can tell whose it was.
    /// </summary>
    private void LookAtCopy()
    {
        var isUnfinished = HasUnfinishedJournal();
        bool isLooked;
        try
        {
            isLooked = CopyLook.TryLook(FilePath, Journals, Inspect);
        }
        catch (SqliteException error) when (!IsDamage(error) && !isUnfinished)
        {
            // The file itself says why at its own open.
            return;
        }

        if (!isUnfinished)
            return;
        if (!isLooked)
        {
            throw new IOException(
                $"{FilePath} has an unfinished change in {Name}{JournalEnd}, and no copy could be made to look into it first.");
        }

        var kept = FreeName("unfinished");
        CopyLook.Keep(FilePath, Journals, kept);
        Log.Warning(
            $"{FilePath} had an unfinished change in {Name}{JournalEnd}, which is undone now. As found, it is kept as {kept}.");
    }

    /// <summary>Throws unless the file's pages hold together, its tables are the game's, and it may be written.</summary>
    private void Inspect(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        if (command.ExecuteScalar() is not "ok")
            throw new InvalidDataException("Its pages do not hold together.");
        if (GameTables.FindForeign(opened) is { } foreign)
            throw new InvalidDataException(foreign);
        if (SQLitePCL.raw.sqlite3_db_readonly(opened.Handle, "main") == 1)
            throw new UnusableFileException(Unopenable(FileProblem.ReadOnly), $"{FilePath} can only be read.");
    }

    private InvalidDataException Foreign(string what)
    {
        (damagedPath, unusable) = (FilePath, null);
        return new InvalidDataException($"{FilePath} is damaged: {what}");
    }

    private static bool StartsWith(string path, ReadOnlySpan<byte> start)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var read = new byte[start.Length];
            return stream.ReadAtLeast(read, read.Length, throwOnEndOfStream: false) == read.Length && start.SequenceEqual(read);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private SqliteConnection Connect()
    {
        Directory.CreateDirectory(dataFolder);
        var isEmpty = LookAtFile();
        var opened = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        try
        {
            // A file that another connection of this process holds has been looked into, and may be changing meanwhile.
            if (!isEmpty && File.Exists(FilePath) && !IsOpenElsewhere)
            {
                LookAtCopy();

                // The library opens a file that it may not write for reading only, and makes its log beside it all the same.
                if (!MayWrite())
                    throw new UnusableFileException(Unopenable(FileProblem.ReadOnly), $"{FilePath} can only be read.");
            }

            hasMadeLog = !File.Exists(FilePath + LogEnd) && !File.Exists(FilePath + IndexEnd);
            opened.Open();
            Inspect(opened);
            using var command = opened.CreateCommand();

            // The saved games and the wall share the file, so each finds its own tables or makes them.
            command.CommandText = "PRAGMA synchronous = FULL; PRAGMA journal_mode;";
            isWal = command.ExecuteScalar() is "wal";
            if (LacksTables(opened))
            {
                isWal = SwitchToWal(opened);
                command.CommandText = $"BEGIN IMMEDIATE; {schema} COMMIT;";
                command.ExecuteNonQuery();
            }

            damagedPath = null;
            unusable = null;
            if (isEmpty)
                emptyPath = FilePath;
            OpenFiles.AddOrUpdate(FullPath, 1, (_, count) => count + 1);
            return opened;
        }
        catch (Exception error) when (error is InvalidDataException || error is SqliteException sqlite && IsDamage(sqlite))
        {
            CloseUntouched(opened);
            (damagedPath, unusable) = (FilePath, null);
            throw new InvalidDataException($"{FilePath} is damaged: {error.Message}", error);
        }
        catch (SqliteException error) when (ProblemOf(error) is { } problem)
        {
            CloseUntouched(opened);
            throw new UnusableFileException(Unopenable(problem), $"{FilePath} cannot be used: {error.Message}", error);
        }
        catch (SqliteException error)
        {
            CloseUntouched(opened);
            throw new IOException($"{FilePath} cannot be opened: {error.Message}", error);
        }
        catch
        {
            CloseUntouched(opened);
            throw;
        }
    }

    // A full disk shows as an I/O error when the index beside the journal cannot grow.
    private FileProblem? ProblemOf(SqliteException error) => (error.SqliteErrorCode & 0xFF) switch
    {
        IsFull or IsInputOutput when HasNoRoom() => FileProblem.DiskFull,
        IsReadOnly => FileProblem.ReadOnly,
        IsUnopenable => FileProblem.NoAccess,
        _ => null,
    };

    private bool HasNoRoom()
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(dataFolder)).AvailableFreeSpace < LeastRoom;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
