/*
 * Checks what the database stores, how queries and listeners see it, and how a damaged file is
 * treated. Set, Read and Database come from the fixture and work on the running services. Tests
 * that overwrite the file call Stop first, and the next use of the services opens it again. The
 * damage tests compare the file byte for byte, since an error alone would not show that the
 * player's data was left as it was.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrik;
using static Tavrik.CloudManager_DB;

namespace Fennimar.Services.Tests;

public sealed class DatabaseTests : ServicesFixture
{
    /// <summary>
    /// Rows are keyed by path, and 'a-' and 'a0' sort directly before and after 'a/', so a write
    /// that picks its subtree by too wide a range would hit them. The other cases show that a write
    /// below a plain value replaces it, that deleting below one changes nothing, and that a parent
    /// left without children disappears, as does an empty object.
    /// </summary>
    [Theory]
    [InlineData("a/b", "2", "{'a':{'b':2,'c':{'d':'x'}},'a-':true,'a0':[1,2]}")]
    [InlineData("/a/", "{'e':1}", "{'a':{'e':1},'a-':true,'a0':[1,2]}")]
    [InlineData("a/b/deeper", "3", "{'a':{'b':{'deeper':3},'c':{'d':'x'}},'a-':true,'a0':[1,2]}")]
    [InlineData("a/b/deeper", null, "{'a':{'b':1,'c':{'d':'x'}},'a-':true,'a0':[1,2]}")]
    [InlineData("a/c/d", null, "{'a':{'b':1},'a-':true,'a0':[1,2]}")]
    [InlineData("a", "{'empty':{}}", "{'a-':true,'a0':[1,2]}")]
    [InlineData("", "{'only':1}", "{'only':1}")]
    public async Task AWriteReplacesItsSubtreeAndNothingElse(string path, string? json, string expected)
    {
        await Set("", "{'a':{'b':1,'c':{'d':'x'}},'a-':true,'a0':[1,2]}");
        await Set(path, json);

        var stored = await Database.ReadAsync("");
        // The comparison is by structure, so the order of keys does not matter; the raw text is
        // only the message on failure.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected.Replace('\'', '"')), stored.ToJsonObject()), stored.RawJson);
    }

    [Fact]
    public async Task InstancesAreApartAndOnlyTheDefaultOneIsSeeded()
    {
        // Passing null opens the default instance; the fixture's own database must still be empty.
        var common = Services.Cloud.OpenDatabase(null);
        Assert.Equal("""{"aosVer":"1.0.0"}""", (await common.ReadAsync("")).RawJson);
        Assert.Null(await Read(""));

        await common.SetJsonAsync("aosVer", "\"2.0\"");
        // The changed value must survive the restart, so seeding may not overwrite what is there.
        Assert.Equal("\"2.0\"", (await Restart().Cloud.OpenDatabase(null).ReadAsync("aosVer")).RawJson);
    }

    [Fact]
    public async Task AnUpdateIsAllOrNothing()
    {
        // A slash separates path steps and so cannot be part of a key. The bad key sits in the
        // second entry, to show that the valid first one is not stored either.
        var badKey = new Dictionary<string, object?> { ["not/a key"] = 1 };
        await Assert.ThrowsAsync<ArgumentException>(() => Database.UpdateAsync([new("first", 1), new("second", badKey)]));
        Assert.Null(await Read(""));
    }

    [Fact]
    public async Task WhatWasSentIsStoredInOrderBeforeTheServicesStop()
    {
        // The tasks are deliberately not awaited, so the restart itself has to see all 50 writes
        // through.
        for (var i = 1; i <= 50; i++)
            _ = Database.UpdateAsync([new("last", i), new($"log/{Database.NewPushId()}", i)]);

        Restart();
        Assert.Equal("50", await Read("last"));
        // The log rows must come back in the order in which their push ids were made.
        Assert.Equal(Enumerable.Range(1, 50), (await Database.ReadAsync("log")).ToJsonObject().Select(row => (int)row.Value!));
    }

    /// <summary>
    /// Without a child to order by, the keys decide. Ordered by 'n', a row without it comes first,
    /// then numbers, then text, and 9 sorts before 10 because numbers are compared by value. An end
    /// of 10 leaves d, b and a, of which the last one is a.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, null, "a b c d")]
    [InlineData(null, "b", "c", null, null, "b c")]
    [InlineData("n", null, null, null, null, "d b a c")]
    [InlineData("n", 9, null, 2, null, "b a")]
    [InlineData("n", null, 10, null, 1, "a")]
    public async Task AQueryOrdersAndPicksChildren(
        string? orderBy, object? start, object? end, int? first, int? last, string expected)
    {
        await Set("rows", "{'a':{'n':10},'b':{'n':9},'c':{'n':'text'},'d':{'other':1}}");
        var filter = new ChildFilter
        {
            OrderByChild = orderBy,
            StartAt = start,
            EndAt = end,
            LimitToFirst = first,
            LimitToLast = last,
        };

        var picked = (await Database.QueryAsync("rows", filter)).ToJsonObject();
        Assert.Equal(expected, string.Join(' ', picked.Select(child => child.Key)));
    }

    /// <summary>
    /// A value listener first hears the current value and then the whole node after each change. A
    /// listener for added children also hears the child that was there before it, and a removed
    /// child is reported with its last value.
    /// </summary>
    [Theory]
    [InlineData(null, "room={'a':1} room={'a':1,'b':2} room={'a':3,'b':2} room={'a':3}")]
    [InlineData(ChildChangedType.ChildAdded, "a=1 b=2")]
    [InlineData(ChildChangedType.ChildChanged, "a=3")]
    [InlineData(ChildChangedType.ChildRemoved, "b=2")]
    public async Task AListenerHearsItsKindOfChangeUntilItIsDisposed(ChildChangedType? type, string expected)
    {
        var heard = new List<string>();
        void Note(DatabaseEvent change) => heard.Add($"{change.Snapshot!.Key}={change.Snapshot.RawJson}".Replace('"', '\''));

        await Set("room/a", "1");
        // A null type stands for the value listener.
        using (type is { } kind ? Database.ListenToChildren("room", kind, Note) : Database.ListenToValue("room", Note))
        {
            await Set("room/b", "2");
            await Set("elsewhere", "0");
            await Set("room/a", "3");
            await Set("room/b", null);
        }

        // Written after the listener is disposed, so it must not appear in what was heard.
        await Set("room", "{'late':1}");
        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// Damage from 0 destroys the SQLite header as well, while damage from 4096 leaves the header
    /// readable and spoils what follows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public async Task ADamagedFileIsAnErrorAndIsLeftAsItIs(int damageFrom)
    {
        await Set("record", "{'score':7}");
        Stop();
        var damaged = File.ReadAllBytes(DatabasePath);
        damaged.AsSpan(damageFrom).Fill(0x5A);
        File.WriteAllBytes(DatabasePath, damaged);

        await Assert.ThrowsAnyAsync<Exception>(Services.Cloud.CheckDependenciesAsync);
        await Assert.ThrowsAnyAsync<Exception>(Services.Cloud.Accounts.SignInAnonymouslyAsync);
        await Assert.ThrowsAnyAsync<Exception>(() => Read("record"));
        await Assert.ThrowsAnyAsync<Exception>(() => Set("record", "{'score':0}"));
        // A request that needs the player's data fails, while the one below, which does not, is
        // still answered.
        await Assert.ThrowsAsync<HttpRequestException>(
            () => Services.Web.SendAsync(HttpMethod.Get, Services.ServerUrl + "/wumpel?playerId=" + new string('a', 32)));
        Assert.Contains("timestamp", await Services.Web.SendAsync(HttpMethod.Get, Services.ServerUrl + "/main"));
        Stop();
        // Neither the failed writes nor the closing may have touched the file.
        Assert.Equal(damaged, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public async Task ADamagedFileKeepsTheJournalThatAKilledRunLeftBesideIt()
    {
        // SQLite keeps its write-ahead log beside the database under this suffix.
        var journalPath = DatabasePath + "-wal";
        await Set("record", "{'score':7}");
        Stop();
        var damaged = File.ReadAllBytes(DatabasePath);
        damaged.AsSpan(4096).Fill(0x5A);
        // The damaged copy was taken at score 7, so this newer score is what the journal holds.
        await Set("record", "{'score':8}");
        using var journal = new MemoryStream();
        // The journal is copied while the services still run, because SQLite folds it into the
        // database and removes it when the last connection closes. The sharing mode is needed
        // since they hold it open.
        using (var live = new FileStream(journalPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            live.CopyTo(journal);

        Stop();
        // Putting both files back recreates what a killed run leaves behind.
        File.WriteAllBytes(DatabasePath, damaged);
        File.WriteAllBytes(journalPath, journal.ToArray());

        await Assert.ThrowsAnyAsync<Exception>(Services.Cloud.CheckDependenciesAsync);
        Stop();
        Assert.Equal(damaged, File.ReadAllBytes(DatabasePath));
        Assert.Equal(journal.ToArray(), File.ReadAllBytes(journalPath));
    }

    [Fact]
    public async Task AnUnreadableNodeIsAnErrorAndNotAMissingOne()
    {
        await Set("", "{'record':{'score':7},'other':1}");
        // Without pooling, disposing the connection really closes the file.
        using (var raw = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            raw.Open();
            // Breaks the JSON of a single leaf while the database file itself stays valid.
            using var command = new SqliteCommand("UPDATE nodes SET json = '{7' WHERE path = 'record/score/'", raw);
            command.ExecuteNonQuery();
        }

        // Reading the parent must fail rather than leave the broken child out, while its sibling
        // can still be read.
        await Assert.ThrowsAnyAsync<Exception>(() => Read("record"));
        Assert.Equal("1", await Read("other"));
    }

    [Theory]
    [InlineData("node")]
    [InlineData("pages")]
    public async Task ADamagedFileIsNamedLeftByteForByteAndSetAsideWhole(string damage)
    {
        await Set("record", "{'score':7}");
        await Services.Cloud.Accounts.SignInAnonymouslyAsync();
        Stop();
        if (damage == "node")
        {
            using var raw = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
            raw.Open();
            using var command = new SqliteCommand("UPDATE nodes SET json = '{7' WHERE path = 'record/score/'", raw);
            command.ExecuteNonQuery();
        }
        else
        {
            var bytes = File.ReadAllBytes(DatabasePath);
            bytes.AsSpan(4096).Fill(0x5A);
            File.WriteAllBytes(DatabasePath, bytes);
        }

        var damaged = File.ReadAllBytes(DatabasePath);
        // Nothing has reported damage yet, so a file cannot be set aside on request alone.
        await Assert.ThrowsAsync<InvalidOperationException>(Services.Cloud.SetDamagedFileAsideAsync);
        // Repeated attempts show that the damage is reported each time and that the file stays
        // named.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Which call notices first depends on the kind of damage, so any of them may throw.
            // The exception from Assert.Fail is of another type and passes the catch.
            try
            {
                await Services.Cloud.CheckDependenciesAsync();
                await Services.Cloud.Accounts.SignInAnonymouslyAsync();
                await Read("record");
                Assert.Fail("The damage went unnoticed.");
            }
            catch (InvalidDataException error)
            {
                Assert.Contains(DatabasePath, error.Message);
            }

            Assert.Equal(DatabasePath, Services.Cloud.DamagedFile);
        }

        Assert.Equal(damaged, File.ReadAllBytes(DatabasePath));
        // Once the old file is out of the way, the services carry on with an empty database and no
        // damage named.
        var aside = await Services.Cloud.SetDamagedFileAsideAsync();
        Assert.Null(Services.Cloud.DamagedFile);
        Assert.Null(await Read("record"));
        await Set("record", "{'score':1}");
        // The restart proves that the new record was stored, and it comes before the check that
        // the file set aside has not changed.
        Restart();

        Assert.Equal(Folder, Path.GetDirectoryName(aside));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(!File.Exists(aside + "-wal") || new FileInfo(aside + "-wal").Length == 0, "The journal took a write.");
        Assert.Equal("{'score':1}", await Read("record"));
        // Whatever does not belong to the live database must carry the name of the file set aside,
        // so no stray copy or journal is left over.
        Assert.All(
            Directory.GetFiles(Folder, "cloud*").Select(Path.GetFileName).Where(name => !name!.StartsWith("cloud.db")),
            name => Assert.StartsWith(Path.GetFileName(aside), name));
    }
}
