/*
 * Puts damaged, foreign, half-finished or odd entries where the SQLite database of the saved games
 * belongs, opens it through Services.Cloud, and checks both what is reported and what is left on
 * disk. A typical test stores a known value with Set, calls Stop so that the file can be changed,
 * and tampers with it through Raw or plain file calls. Snapshot records the bytes before
 * CheckDependenciesAsync meets them, and a second one shows whether a refused file was touched.
 * The next use of Services after Stop opens the file afresh, so two attempts with Stop between
 * them stand for two runs of the game.
 */
using Microsoft.Data.Sqlite;
using Tavrik;
using Tavrik.Engine;
using Tavrik.Engine.Tests;

namespace Fennimar.Services.Tests;

/// <summary>Files that are not the game's, or are not as the game left them, put where the saved games belong.</summary>
public sealed class ForeignFileTests : ServicesFixture
{
    /// <summary>
    /// SQLite pairs a write-ahead log with its database by name alone, so a log written here is
    /// taken for the save's own, whoever made it.
    /// </summary>
    private string JournalPath => DatabasePath + "-wal";

    /// <summary>
    /// Each case must be reported as damage on every run, leave the bytes alone, and move aside
    /// together with its journals. The page size matters only to the cases that build a log or
    /// another file; the other two ignore it.
    /// </summary>
    [Theory]
    [InlineData("journal of another file", 4096)]
    [InlineData("journal of another file", 1024)]
    [InlineData("old journal of another file", 4096)]
    [InlineData("another file", 4096)]
    [InlineData("nodes of another shape", 4096)]
    public async Task AFileThatIsNotTheGamesIsDamagedAndGoesAsideWithItsJournalUntouched(string foreign, int pageSize)
    {
        await Set("record", "{'score':7}");
        await Services.Cloud.Accounts.SignInAnonymouslyAsync();
        // The file has to be closed before it is copied. The copy is taken from the database file
        // alone, and the last lines of the test show that the score is in it without any log.
        Stop();
        var copy = File.ReadAllBytes(DatabasePath);
        switch (foreign)
        {
            case "journal of another file":
                File.WriteAllBytes(JournalPath, JournalOfAnotherFile(pageSize));
                break;
            case "old journal of another file":
                File.WriteAllBytes(DatabasePath + "-journal", OldJournalOfAnotherFile());
                break;
            case "another file":
                File.Delete(DatabasePath);
                MakeOtherFile(DatabasePath, pageSize, isWal: false);
                break;
            default:
                // The table keeps its name and changes only its columns, so a check that looked
                // for names alone would let this file through.
                Raw("DROP TABLE nodes; CREATE TABLE nodes (instance TEXT, path TEXT, json TEXT, stamp INTEGER)");
                break;
        }

        // Taken after the tampering, so the foreign journal is part of what has to survive.
        var before = Snapshot();
        // The second round shows that the first refusal neither repaired the file nor changed how
        // it is judged.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = await Assert.ThrowsAsync<InvalidDataException>(Services.Cloud.CheckDependenciesAsync);
            Assert.Contains(DatabasePath, error.Message);
            Assert.Equal(DatabasePath, Services.Cloud.DamagedFile);
            // Signing in needs the same file, so it has to fail too instead of starting an empty
            // save over the damaged one.
            await Assert.ThrowsAnyAsync<Exception>(Services.Cloud.Accounts.SignInAnonymouslyAsync);
            Stop();
            Assert.Equal(before, Snapshot());
        }

        // The loop ended with Stop, so the damage is found once more before the file is set aside.
        await Assert.ThrowsAsync<InvalidDataException>(Services.Cloud.CheckDependenciesAsync);
        var aside = await Services.Cloud.SetDamagedFileAsideAsync();
        Assert.Null(await Read("record"));
        // Equal snapshots mean that the journals moved along under the new name, with the same
        // endings as before.
        Assert.Equal(before, Snapshot(aside));
        if (foreign != "journal of another file")
            return;

        // What the README tells: move away the journal that came from elsewhere, and the copy is whole.
        Stop();
        // The read above started a new save under the old name, which has to make room for the one
        // that was set aside.
        File.Delete(DatabasePath);
        // The -shm file is only an index of a log. One left from the new save would not belong to
        // the file that is moved in here.
        File.Delete(DatabasePath + "-shm");
        File.Move(aside, DatabasePath);
        // Under a name that no longer matches the database, SQLite does not look at this log
        // again.
        File.Move(aside + "-wal", Path.Combine(Folder, "elsewhere-wal"));
        File.Delete(aside + "-shm");
        Assert.Equal(copy, File.ReadAllBytes(DatabasePath));
        Assert.Equal("{'score':7}", await Read("record"));
    }

    /// <summary>
    /// The game's file may lack some tables or hold extra ones and is still accepted. In the first
    /// case only the wall's store has made its tables, in the second a stranger's table lies beside
    /// the game's.
    /// </summary>
    [Theory]
    [InlineData("wall only")]
    [InlineData("a table of our own beside")]
    public async Task AFileWithSomeOfTheGamesTablesIsTheGamesAndGetsTheRest(string kind)
    {
        if (kind == "wall only")
        {
            // The declaration ends with this block, so the store is closed before the game opens
            // the same file.
            using var wall = new WallStore(Folder);
            await wall.RecordAsync([new FinishedGame("p", 2)]);
        }
        else
        {
            await Set("record", "{'score':7}");
            Stop();
            Raw("CREATE TABLE notes (text TEXT)");
        }

        await Services.Cloud.CheckDependenciesAsync();
        await Set("more", "1");
        Assert.Equal("1", await Read("more"));
        Assert.Null(Services.Cloud.DamagedFile);
        Stop();
        using var again = new WallStore(Folder);
        // The wall recorded one game with 2 wumpels in the first case and nothing in the second,
        // so 2 and 0 show that its tables are there and were not reset.
        Assert.Equal(kind == "wall only" ? 2 : 0, (await again.ReadAsync()).Wumpels);
    }

    /// <summary>
    /// Opening, signing in and reading must not change a byte of a file in rollback-journal mode,
    /// whether it is accepted or refused. Only the first real write may move it to the write-ahead
    /// log.
    /// </summary>
    [Theory]
    [InlineData("whole")]
    [InlineData("unreadable node")]
    [InlineData("another file")]
    public async Task AFileInTheOlderJournalModeIsOnlyReadUntilTheGameChangesSomething(string kind)
    {
        await Set("record", "{'score':7}");
        await Services.Cloud.Accounts.SignInAnonymouslyAsync();
        Stop();
        // VACUUM INTO writes a compact copy that is in the rollback-journal mode, even though its
        // source uses the log. Both ways of making the file build it under another name first and
        // then move it into place.
        var older = Path.Combine(Folder, "older.db");
        if (kind == "another file")
            MakeOtherFile(older, 4096, isWal: false);
        else
            Raw($"VACUUM INTO '{older}'");
        File.Delete(DatabasePath);
        File.Move(older, DatabasePath);
        // The text '{7' is not valid JSON, so the tables are sound and only the content of one
        // node is broken.
        if (kind == "unreadable node")
            Raw("UPDATE nodes SET json = '{7' WHERE path = 'record/score/'");
        var before = File.ReadAllBytes(DatabasePath);
        // Byte 18 of an SQLite header is the write version: 1 for a rollback journal, 2 for a
        // write-ahead log. Without this check the test could pass on a file that was never in the
        // older mode.
        Assert.Equal(1, before[18]);

        // For the whole file the filter below lets no exception through. For the other two it is
        // left open which step refuses, as long as the message names the file.
        try
        {
            await Services.Cloud.CheckDependenciesAsync();
            await Services.Cloud.Accounts.SignInAnonymouslyAsync();
            Assert.Equal("{'score':7}", await Read("record"));
        }
        catch (InvalidDataException error) when (kind != "whole")
        {
            Assert.Contains(DatabasePath, error.Message);
        }

        Stop();
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        if (kind != "whole")
            return;

        // The first change, from 7 to 8, is what allows the file to be converted. The restart
        // shows that the value reached the disk.
        await Set("record", "{'score':8}");
        Restart();
        Assert.Equal("{'score':8}", await Read("record"));
        Stop();
        // The write version has gone from 1 to 2, so the file now uses the log.
        Assert.Equal(2, File.ReadAllBytes(DatabasePath)[18]);
    }

    /// <summary>
    /// The library plays an unfinished journal into the file as it opens it, whoever left the journal there: another file's
    /// ruins a save, and the file's own, from a run killed in the middle of a change, undoes that change.
    /// </summary>
    [Theory]
    [InlineData("another file's")]
    [InlineData("its own, from a run killed in the middle of a change")]
    [InlineData("its own, from a run killed as the file moved to the log")]
    public async Task AnUnfinishedJournalBesideAFileInTheOlderModeIsTriedOnACopyFirst(string whose)
    {
        // The score of 7 is the value to come back to. The game's own killed run had changed it to
        // 8 without committing, so reading 8 later would mean that half a change was kept.
        await Set("record", "{'score':7}");
        await Services.Cloud.Accounts.SignInAnonymouslyAsync();
        Stop();
        var older = Path.Combine(Folder, "older.db");
        Raw($"VACUUM INTO '{older}'");
        File.Delete(DatabasePath);
        if (whose == "another file's")
        {
            File.Move(older, DatabasePath);
            File.WriteAllBytes(DatabasePath + "-journal", OldJournalOfAnotherFile());
        }
        else
        {
            var (file, journal) = KilledInTheMiddleOfAChange(older);
            // Bytes 18 and 19 are the write and read versions. Setting both to 2 gives a header
            // that already names the log while a rollback journal still lies beside the file.
            if (whose.Contains("moved to the log"))
                (file[18], file[19]) = (2, 2);
            File.WriteAllBytes(DatabasePath, file);
            File.WriteAllBytes(DatabasePath + "-journal", journal);
        }

        // The snapshot covers the bytes of the save and its journals, and the list of names shows
        // whether a trial copy was left behind in the folder.
        var found = Snapshot();
        var names = CloudFiles();
        if (whose == "another file's")
        {
            for (var attempt = 0; attempt < 2; attempt++)
            {
                await Assert.ThrowsAsync<InvalidDataException>(Services.Cloud.CheckDependenciesAsync);
                Assert.Equal(DatabasePath, Services.Cloud.DamagedFile);
                Stop();
                Assert.Equal((found, names), (Snapshot(), CloudFiles()));
            }

            // A fresh check is needed after Stop, and the snapshot of the moved file then shows
            // that the foreign journal went with it unplayed.
            await Assert.ThrowsAsync<InvalidDataException>(Services.Cloud.CheckDependenciesAsync);
            Assert.Equal(found, Snapshot(await Services.Cloud.SetDamagedFileAsideAsync()));
            return;
        }

        await Services.Cloud.CheckDependenciesAsync();
        await Services.Cloud.Accounts.SignInAnonymouslyAsync();
        Assert.Equal("{'score':7}", await Read("record"));
        Stop();
        // Before the change is undone, the file and its journal are kept as they were found under
        // this name. The pattern ends in .db, so the journal beside the kept copy is not counted
        // as a second one.
        var kept = Assert.Single(Directory.GetFiles(Folder, "cloud-unfinished-*.db"));
        Assert.Equal(found, Snapshot(kept));
        // A journal still lying here would be played into the file again at the next open.
        Assert.False(File.Exists(DatabasePath + "-journal"));
        Restart();
        Assert.Equal("{'score':7}", await Read("record"));
        // Still a single copy: the second start found nothing unfinished and kept nothing new.
        Assert.Single(Directory.GetFiles(Folder, "cloud-unfinished-*.db"));
    }

    /// <summary>
    /// A player who only starts the game and quits must find the same bytes and the same names in
    /// the folder. The cases are told apart by the first words of their names, so renaming one
    /// means changing its test below.
    /// </summary>
    [Theory]
    [InlineData("pages that do not hold together")]
    [InlineData("a node that cannot be read")]
    [InlineData("tables of another shape")]
    [InlineData("written by a newer version")]
    public async Task QuittingBesideAFileThatCannotBeUsedLeavesTheFolderAsItWasFound(string kind)
    {
        await Set("record", "{'score':7}");
        await Services.Cloud.Accounts.SignInAnonymouslyAsync();
        Stop();
        var bytes = File.ReadAllBytes(DatabasePath);
        // The first 4096 bytes, with the header, stay as they are, so the file still passes for a
        // database until its later pages are read.
        if (kind.StartsWith("pages"))
            bytes.AsSpan(4096).Fill(0x5A);
        // SQLite opens a file whose write version is above 2 for reading only, while the untouched
        // read version still lets it be read.
        if (kind.StartsWith("written"))
            bytes[18] = 3;
        // These bytes have to be on disk before Raw runs, since Raw edits the file itself and
        // would otherwise be overwritten.
        File.WriteAllBytes(DatabasePath, bytes);
        if (kind.StartsWith("a node"))
            Raw("UPDATE nodes SET json = '{7' WHERE path = 'record/score/'");
        if (kind.StartsWith("tables"))
            Raw("DROP TABLE nodes; CREATE TABLE nodes (instance TEXT, path TEXT, json TEXT, stamp INTEGER)");
        var (found, names) = (Snapshot(), CloudFiles());

        for (var attempt = 0; attempt < 2; attempt++)
        {
            // The kinds fail at different steps and with different exceptions, so the three calls
            // are tried as one and any exception will do.
            await Assert.ThrowsAnyAsync<Exception>(async () =>
            {
                await Services.Cloud.CheckDependenciesAsync();
                await Services.Cloud.Accounts.SignInAnonymouslyAsync();
                await Read("record");
            });
            // A file counts either as damaged or as unusable, and one of the two has to be set so
            // that the player can be told which file it is.
            Assert.True(Services.Cloud.DamagedFile is not null || Services.Cloud.UnusableFile is not null);
            Stop();
            Assert.Equal((found, names), (Snapshot(), CloudFiles()));
        }
    }

    /// <summary>
    /// Each row is well formed for SQL but breaks a rule of the stored tree: a value on a node that
    /// has children, a child below a value, a control character in a key, and a path without its
    /// closing slash.
    /// </summary>
    [Theory]
    [InlineData("'record/', '5'")]
    [InlineData("'record/score/x/', '1'")]
    [InlineData("'record/a' || char(1) || '/', '1'")]
    [InlineData("'record/x', '1'")]
    public async Task StoredRowsThatTheGameNeverWritesAreDamage(string row)
    {
        // This stores record/score/ as a leaf, which the first two rows then contradict from above
        // and from below.
        await Set("", "{'record':{'score':7},'other':1}");
        Stop();
        Raw($"INSERT INTO nodes VALUES ('local://tests', {row})");
        var before = File.ReadAllBytes(DatabasePath);

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => Read("record"));
        Assert.Contains(DatabasePath, error.Message);
        Assert.Equal(DatabasePath, Services.Cloud.DamagedFile);
        Stop();
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    /// <summary>
    /// SQLite takes a file of zero bytes for a new database, so nothing would fail by itself.
    /// EmptyFile is what tells that a save may have been lost, and it is null again once the file
    /// has content.
    /// </summary>
    [Fact]
    public async Task AnEmptyFileIsANewOneAndSaidToBe()
    {
        File.WriteAllBytes(DatabasePath, []);

        await Services.Cloud.CheckDependenciesAsync();
        Assert.Equal(DatabasePath, Services.Cloud.EmptyFile);
        await Set("record", "1");
        Restart();
        Assert.Equal("1", await Read("record"));
        Assert.Null(Services.Cloud.EmptyFile);
    }

    /// <summary>
    /// With the database empty or gone, the journal may be all that is left of a save. It has to be
    /// reported as damage and kept, not cleared away for a new file.
    /// </summary>
    [Theory]
    [InlineData(true, "-wal")]
    [InlineData(false, "-wal")]
    [InlineData(true, "-journal")]
    [InlineData(false, "-journal")]
    public async Task AJournalBesideAnEmptyOrMissingFileIsKept(bool isEmpty, string end)
    {
        var journal = end == "-wal" ? JournalOfAnotherFile(4096) : OldJournalOfAnotherFile();
        if (isEmpty)
            File.WriteAllBytes(DatabasePath, []);
        File.WriteAllBytes(DatabasePath + end, journal);

        await Assert.ThrowsAsync<InvalidDataException>(Services.Cloud.CheckDependenciesAsync);
        Assert.Equal(DatabasePath, Services.Cloud.DamagedFile);
        Assert.Equal(journal, File.ReadAllBytes(DatabasePath + end));
        var aside = await Services.Cloud.SetDamagedFileAsideAsync();
        Assert.Equal(journal, File.ReadAllBytes(aside + end));
        // The name is given even when there was no database to move. In that case only the journal
        // exists under it.
        Assert.Equal(isEmpty, File.Exists(aside));
        await Set("record", "1");
        Assert.Equal("1", await Read("record"));
    }

    /// <summary>
    /// These files are not damaged, only unusable for now, so DamagedFile stays null and nothing is
    /// offered to be set aside. Once the cause is gone, the same Services object has to work again.
    /// </summary>
    [Theory]
    [InlineData("folder", FileProblem.NotAFile)]
    [InlineData("written by a newer version", FileProblem.ReadOnly)]
    public async Task AFileThatCannotBeWrittenIsNamedWithWhyAtOpenAndTriedAgain(string kind, FileProblem problem)
    {
        await Set("record", "{'score':7}");
        Stop();
        var good = File.ReadAllBytes(DatabasePath);
        if (kind == "folder")
        {
            File.Delete(DatabasePath);
            Directory.CreateDirectory(DatabasePath);
        }
        else
        {
            var bytes = File.ReadAllBytes(DatabasePath);
            bytes[18] = 3;
            File.WriteAllBytes(DatabasePath, bytes);
        }

        // There is no Stop in this loop, so the second attempt meets whatever the first failure
        // left in memory.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = await Assert.ThrowsAnyAsync<IOException>(Services.Cloud.CheckDependenciesAsync);
            Assert.Contains(DatabasePath, error.Message);
            Assert.Equal(new UnusableFile(DatabasePath, problem), Services.Cloud.UnusableFile);
            Assert.Null(Services.Cloud.DamagedFile);
        }

        // The folder holds the file's name and has to go before the good bytes can be written
        // there.
        if (kind == "folder")
            Directory.Delete(DatabasePath);
        File.WriteAllBytes(DatabasePath, good);
        await Services.Cloud.CheckDependenciesAsync();
        Assert.Null(Services.Cloud.UnusableFile);
        Assert.Equal("{'score':7}", await Read("record"));
    }

    /// <summary>
    /// The library would wait for ever on a pipe, read a device without end, and keep the journals of a linked file beside
    /// what the link leads to, outside the folder. Each is named with why, and once it is gone the game goes on.
    /// </summary>
    [Theory]
    [InlineData("", OddEntries.Pipe, FileProblem.Special)]
    [InlineData("", OddEntries.Socket, FileProblem.Special)]
    [InlineData("", OddEntries.LinkToDevice, FileProblem.Link)]
    [InlineData("", OddEntries.LinkElsewhere, FileProblem.Link)]
    [InlineData("-wal", OddEntries.Pipe, FileProblem.Special)]
    [InlineData("-journal", OddEntries.LinkElsewhere, FileProblem.Link)]
    [InlineData("-shm", OddEntries.Folder, FileProblem.NotAFile)]
    public async Task AnythingButAFileInPlaceOfTheSaveOrItsJournalsIsNamedWithWhyAndLeftAsItIs(
        string end, string kind, FileProblem problem)
    {
        await Set("record", "{'score':7}");
        Stop();
        var elsewhere = Path.Combine(Folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var outside = Path.Combine(elsewhere, "cloud.db");
        // The real save moves out of its place, where it can serve as the end of a link and show
        // whether anything was written through one.
        File.Move(DatabasePath, outside);
        var good = File.ReadAllBytes(outside);
        OddEntries.Make(DatabasePath + end, kind, outside + end);
        // With only a journal's place taken, the save itself has to be whole, so that the odd
        // entry is the sole reason for the refusal.
        if (end != "")
            File.Copy(outside, DatabasePath);

        for (var attempt = 0; attempt < 2; attempt++)
        {
            // The time limit turns an endless wait on a pipe or a device into a failed test
            // instead of a run that hangs.
            var error = await Assert.ThrowsAnyAsync<IOException>(Services.Cloud.CheckDependenciesAsync).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Contains(DatabasePath + end, error.Message);
            Assert.Equal(new UnusableFile(DatabasePath + end, problem), Services.Cloud.UnusableFile);
        }

        Assert.Equal(OddEntries.KindOf(kind), PlainFile.KindOf(DatabasePath + end));
        // Only the save may be in this folder. A journal beside it would mean that SQLite had
        // followed the link.
        Assert.Equal([outside], Directory.GetFileSystemEntries(elsewhere));
        Assert.Equal(good, File.ReadAllBytes(outside));

        // Deleting a link removes the link and not what it leads to, so the outside file can still
        // be copied back.
        if (kind == OddEntries.Folder)
            Directory.Delete(DatabasePath + end);
        else
            File.Delete(DatabasePath + end);
        if (end == "")
            File.Copy(outside, DatabasePath);
        await Services.Cloud.CheckDependenciesAsync();
        Assert.Null(Services.Cloud.UnusableFile);
        Assert.Equal("{'score':7}", await Read("record"));
    }

    private static void MakeOtherFile(string path, int pageSize, bool isWal)
    {
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        // The page size has to be set before the first table is made and before the log is turned
        // on, since it is fixed from then on.
        command.CommandText = $"""
            PRAGMA page_size = {pageSize}; PRAGMA journal_mode = {(isWal ? "WAL" : "DELETE")}; PRAGMA wal_autocheckpoint = 0;
            CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('another program''s own');
            """;
        command.ExecuteNonQuery();
    }

    /// <summary>What a run of another program that was killed leaves beside its file.</summary>
    private byte[] JournalOfAnotherFile(int pageSize)
    {
        var other = Path.Combine(Folder, "other", "other.db");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        using var open = new SqliteConnection($"Data Source={other};Pooling=False");
        open.Open();
        using (var command = open.CreateCommand())
        {
            // Without automatic checkpoints the pages stay in the log and are not moved into the
            // database.
            command.CommandText = $"""
                PRAGMA page_size = {pageSize}; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0;
                CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('another program''s own');
                """;
            command.ExecuteNonQuery();
        }

        using var journal = new MemoryStream();
        // The log is copied while its connection is open, because closing the last connection
        // would empty it into the database and delete it. Sharing for reading and writing is
        // needed as SQLite still has it open.
        using (var live = new FileStream(other + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            live.CopyTo(journal);
        Assert.True(journal.Length > 0);
        return journal.ToArray();
    }

    /// <summary>What another program that was killed in the middle of a change leaves beside its file in the older mode.</summary>
    private byte[] OldJournalOfAnotherFile()
    {
        var other = Path.Combine(Folder, "other", "old.db");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        using var open = new SqliteConnection($"Data Source={other};Pooling=False");
        open.Open();
        using var command = open.CreateCommand();
        // The 200 rows of 300 bytes make 60,000 bytes, far more than a cache of one page can hold.
        // SQLite therefore has to write changed pages out before the commit, and for that the
        // journal must already be complete on disk.
        command.CommandText = """
            PRAGMA journal_mode = DELETE; CREATE TABLE notes (text TEXT);
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 200) INSERT INTO notes SELECT zeroblob(300) FROM n;
            PRAGMA cache_size = 1; BEGIN; UPDATE notes SET text = 'changed';
            """;
        command.ExecuteNonQuery();
        // Read before the rollback, which deletes the journal in this mode.
        var journal = File.ReadAllBytes(other + "-journal");
        command.CommandText = "ROLLBACK";
        command.ExecuteNonQuery();
        return journal;
    }

    /// <summary>A file in the older mode and its journal, as a run killed in the middle of a large change leaves them.</summary>
    private static (byte[] File, byte[] Journal) KilledInTheMiddleOfAChange(string path)
    {
        using var open = new SqliteConnection($"Data Source={path};Pooling=False");
        open.Open();
        using var command = open.CreateCommand();
        // The filler rows serve only to overflow the cache, so that the new score of 8 reaches the
        // file while the transaction is still open.
        command.CommandText = """
            PRAGMA journal_mode = DELETE; PRAGMA cache_size = 1; BEGIN;
            UPDATE nodes SET json = '8' WHERE path = 'record/score/';
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 200)
            INSERT INTO nodes SELECT 'local://tests', 'filler/' || i || '/', zeroblob(300) FROM n;
            """;
        command.ExecuteNonQuery();
        var killed = (File.ReadAllBytes(path), File.ReadAllBytes(path + "-journal"));
        // A journal that starts with a zero byte counts as finished and would not be played back.
        Assert.NotEqual(0, killed.Item2[0]);
        command.CommandText = "ROLLBACK";
        command.ExecuteNonQuery();
        // The rollback has restored the file, so a difference shows that the captured bytes really
        // held part of the change.
        Assert.NotEqual(File.ReadAllBytes(path), killed.Item1);
        return killed;
    }

    /// <summary>The names of the file and of all that lies beside it under its name.</summary>
    private string CloudFiles() =>
        string.Join(' ', Directory.GetFiles(Folder, "cloud*").Select(Path.GetFileName).Order(StringComparer.Ordinal));

    /// <summary>
    /// Changes the save behind the game's back, so Stop has to come first. Without pooling the
    /// connection closes on return, which also moves its changes from the log into the database
    /// file.
    /// </summary>
    private void Raw(string sql)
    {
        using var raw = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        raw.Open();
        using var command = new SqliteCommand(sql, raw);
        command.ExecuteNonQuery();
    }

    /// <summary>The file and its journals, as text to compare; a journal that is missing counts as empty.</summary>
    private string Snapshot(string? path = null)
    {
        path ??= DatabasePath;
        // The -shm file is left out because SQLite can rebuild it from the log. Each part keeps
        // its place, so bytes 53 51 without journals give "5351" and two spaces, and a journal
        // cannot be mistaken for the other kind.
        return string.Join(' ', new[] { "", "-wal", "-journal" }.Select(end =>
            File.Exists(path + end) ? Convert.ToHexString(File.ReadAllBytes(path + end)) : ""));
    }
}
