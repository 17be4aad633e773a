/*
 * Plays the login scene headlessly, from the first frame to the lobby or to the popup that stops
 * it. The tests arrange the trouble first, as stored preferences, a broken scene, service faults,
 * a damaged save file or an old version, and then step frames and read the labels, the device and
 * the files. The save tests share a path: SaveAScoreAndQuit leaves a known good file, Damage
 * spoils it, and Snapshot shows whether the game has touched it since. Restart begins a new run on
 * the same data folder.
 */
using System.Globalization;
using Fennimar.Services;
using Microsoft.Data.Sqlite;
using Tavrik;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Tavrik.Common.TableData;
using GameScenes = Tavrik.Brimvale.GameScenes;
using StartProblem = Tavrik.Brimvale.StartProblem;
using Texts = Tavrik.Brimvale.Key.String;
using Ui = Tavrik.Brimvale.Ui;

namespace Fennimar.Game.Tests.Shell;

public sealed class LoginTests
{
    [Theory]
    [InlineData(SignInType.Unknown)]
    [InlineData(SignInType.Guest)]
    [InlineData(SignInType.GooglePlay)]
    [InlineData(SignInType.GameCenter)]
    public void WhateverTheStoredSignInThePlayerReachesTheLobbyAsAGuest(SignInType stored)
    {
        using var game = new HeadlessGame();
        // The preference has to be set before the first frame is stepped, while nothing has signed
        // in yet.
        game.Stage.Preferences.SetInt("SignedInType", (int)stored);

        game.AwaitScene(Key.Scene.Lobby);

        Assert.Equal(SignInType.Guest, GlobalManagerTable.CloudManager!.Auth.SignedInType);
        // Only the unknown type logs a failed check, and just once; the other stored types turn
        // into a guest without one.
        Assert.Equal(stored == SignInType.Unknown ? 1 : 0, game.Host.LogLines.Count(line => line.Message == "CheckFailed"));
        Assert.Equal(["start_app", "start_game"], game.ReadAnalytics().Select(line => (string?)line["event"]));
    }

    [Theory]
    [InlineData(1, LanguageType.EN, "Cannot start", "Quit")]
    [InlineData(1, LanguageType.KO, "시작할 수 없어요", "종료")]
    [InlineData(1, LanguageType.JA, "起動できません", "終了")]
    [InlineData(2, LanguageType.KO, "시작할 수 없어요", "종료")]
    [InlineData(2, LanguageType.JA, "起動できません", "終了")]
    public void AStartSceneThatCannotBeBuiltSaysSoWithTheLogAndQuitsOnAClickWithAFailure(
        int broken, LanguageType language, string title, string quit)
    {
        // The number is an index into the list of scenes. The copy made by "with" changes only how
        // that scene is built, so the shared definitions stay intact for other tests.
        IReadOnlyList<SceneDefinition> scenes =
            [.. GameScenes.All.Select((scene, i) => i == broken ? scene with { Build = () => throw new InvalidDataException("broken") } : scene)];
        using var game = new HeadlessGame(language: language, scenes: scenes);

        // The build's exception comes out of the stepping itself, and the host must still be able
        // to run on afterwards, as the next step shows the popup.
        Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => game.Host.StepSeconds(10)).Message);
        game.Host.StepSeconds(1);
        CannotStartPopup popup = game.Find<CannotStartPopup>();
        Assert.True(popup.IsNowOpen && game.IsReachable(popup.Node));
        string[] shown = [.. popup.Node.GetAllInChildren<Label>().Select(label => label.Text)];
        Assert.Contains(title, shown);
        Assert.Contains(Ui.InLines(Path.Combine(game.DataFolder, "game.log")), shown);
        Assert.Empty(game.Stage.TextFaults());

        game.Host.Click(game.Stage.FindAll<Label>().Single(label => label.Text == quit));
        // The click alone is not enough: one more frame is stepped before the quit request is
        // checked.
        game.Host.Step();
        Assert.Equal((true, CannotStartPopup.ExitCode), (game.Stage.Device.IsQuitRequested, game.Stage.Device.ExitCode));
    }

    /// <summary>A host that finds it cannot start shows only this, with no managers made, in the player's language.</summary>
    [Theory]
    [InlineData(StartProblem.FolderHeld, LanguageType.EN, Texts.TextCannotStartFolderHeld)]
    [InlineData(StartProblem.FolderHeld, LanguageType.KO, Texts.TextCannotStartFolderHeld)]
    [InlineData(StartProblem.FolderHeld, LanguageType.JA, Texts.TextCannotStartFolderHeld)]
    [InlineData(StartProblem.FolderUnwritable, LanguageType.EN, Texts.TextCannotStartFolderUnwritable)]
    [InlineData(StartProblem.FolderUnwritable, LanguageType.KO, Texts.TextCannotStartFolderUnwritable)]
    [InlineData(StartProblem.FolderUnwritable, LanguageType.JA, Texts.TextCannotStartFolderUnwritable)]
    [InlineData(StartProblem.Logged, LanguageType.KO, Texts.TextCannotStartDescription)]
    public void AStartThatCannotGoOnSaysWhyWithItsPlaceAndQuitsOnAClickWithAFailure(
        StartProblem problem, LanguageType language, string why)
    {
        // The path is only text to be shown, so it need not exist on the machine that runs the
        // test.
        const string place = "/home/player/.local/share/Fennimar";
        using var game = new HeadlessGame(language: language, scenes: [GameScenes.CannotStart(problem, place)]);
        game.Host.StepSeconds(1);

        CannotStartPopup popup = game.Find<CannotStartPopup>();
        Assert.True(popup.IsNowOpen && game.IsReachable(popup.Node));
        string[] shown = [.. popup.Node.GetAllInChildren<Label>().Select(label => label.Text)];
        // No managers exist in this start, so the texts are read straight from the game data and
        // looked up by language, where other tests ask BaseView.Text.
        GameData texts = GlobalStringManager.ReadGameData();
        Assert.Contains(GlobalStringManager.TextOf(texts, Texts.TextCannotStartTitle, language), shown);
        Assert.Contains(GlobalStringManager.TextOf(texts, why, language), shown);
        Assert.Contains(Ui.InLines(place), shown);
        List<string> faults = game.Stage.TextFaults();
        // The faults are joined into the message, so a failure lists them all instead of only
        // their number.
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        game.Host.Click(game.Stage.FindAll<Label>().Single(label => label.Text == GlobalStringManager.TextOf(texts, Texts.TextDamagedQuit, language)));
        game.Host.Step();
        Assert.Equal((true, CannotStartPopup.ExitCode), (game.Stage.Device.IsQuitRequested, game.Stage.Device.ExitCode));
    }

    [Theory]
    [InlineData(ServiceCall.StartUp, Texts.TextLoginNoSavedGames)]
    [InlineData(ServiceCall.Read, Texts.TextLoginNoVersion)]
    [InlineData(ServiceCall.SignIn, Texts.TextLoginNoSignIn)]
    public void AFailingStepSaysSoAndIsTriedAgainEverLessOften(ServiceCall call, string message)
    {
        using var game = new HeadlessGame();
        List<double> tries = [];
        // The chooser is asked about each service call. It fails just the one under test and notes
        // the real time of each try, so the list holds the retry times.
        game.Services.Faults.Chooser = asked =>
        {
            if (asked != call)
                return Fault.None;

            tries.Add(game.Stage.Time.RealNow);
            return Fault.Fail;
        };

        // Four tries give three gaps, which is what the comparison below needs.
        game.Host.StepUntil(() => tries.Count == 4, withinSeconds: 20);
        game.Host.Step(5);
        Assert.StartsWith(BaseView.Text(message), game.Find<UIManager_Login>().Progress);
        // The third gap must be more than three times the first. Doubling passes, as gaps of 1, 2
        // and 4 give 4 > 3, while even gaps or steady steps of 1, 2 and 3 do not.
        Assert.True(tries[3] - tries[2] > 3 * (tries[1] - tries[0]));
        Assert.Empty(game.Stage.TextFaults());

        // With the fault gone the login must go on by itself, without a restart or a click.
        game.Services.Faults.Clear();
        game.AwaitScene(Key.Scene.Lobby);
    }

    [Fact]
    public void AFailedReadOfTheRecordNeverWritesANewOneOverIt()
    {
        using var game = new HeadlessGame();
        game.AwaitScene(Key.Scene.Lobby);
        GlobalManagerTable.DataManager!.UserData.State.UpdateBestScore(1234);
        game.Restart();
        int reads = 0;
        // The && keeps other calls from being counted. Read 1 passes, reads 2 and 3 fail, and read
        // 4 passes.
        game.Services.Faults.Chooser = call => call == ServiceCall.Read && ++reads is 2 or 3 ? Fault.Fail : Fault.None;

        game.AwaitScene(Key.Scene.Lobby);

        // Exactly four reads show that the failed ones were repeated, and the score of 1234 shows
        // that no fresh record with a score of 0 replaced the stored one.
        Assert.Equal((4, 1234), (reads, GlobalManagerTable.DataManager!.UserData.State.BestScore));
    }

    /// <summary>
    /// How a damaged save is left behind: two are buttons on the popup, while PutBack is the good
    /// file returning on disk with no click at all.
    /// </summary>
    public enum WayOut
    {
        StartOver,
        Quit,
        PutBack,
    }

    [Theory]
    [InlineData("node", WayOut.StartOver, LanguageType.EN)]
    [InlineData("pages", WayOut.StartOver, LanguageType.KO)]
    [InlineData("node", WayOut.Quit, LanguageType.JA)]
    [InlineData("pages", WayOut.PutBack, LanguageType.EN)]
    [InlineData("journal of another file", WayOut.StartOver, LanguageType.EN)]
    [InlineData("journal of another file", WayOut.Quit, LanguageType.KO)]
    [InlineData("player's node holds a value", WayOut.StartOver, LanguageType.JA)]
    [InlineData("player's node holds a value", WayOut.PutBack, LanguageType.EN)]
    [InlineData("value above a field", WayOut.Quit, LanguageType.EN)]
    [InlineData("control character in a key", WayOut.StartOver, LanguageType.KO)]
    [InlineData("nodes of another shape", WayOut.PutBack, LanguageType.JA)]
    public void ADamagedSaveIsNamedKeptAsItIsAndTriedUntilThePlayerTakesAWayOut(
        string damage, WayOut wayOut, LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        (string file, byte[] good) = SaveAScoreAndQuit(game);
        Damage(file, damage);
        (string File, string Journal) damaged = Snapshot(file);

        game.Host.StepUntil(() => game.Stage.Find<DamagedSavePopup>() is { IsNowOpen: true }, withinSeconds: 10);
        // Twenty more seconds leave room for further tries, none of which may change the file or
        // its journal, or leave the login scene.
        game.Host.StepSeconds(20);
        Assert.Equal(damaged, Snapshot(file));
        Assert.Equal(Key.Scene.Login, game.SceneName);
        Assert.Contains(game.Stage.FindAll<Label>(), label => label.Text == game.DataFolder + "/\ncloud.db");
        Assert.Contains(game.Stage.FindAll<Label>(), label => label.Text == BaseView.Text(Texts.TextDamagedDescription));
        Assert.Empty(game.Stage.TextFaults());

        switch (wayOut)
        {
            case WayOut.Quit:
                game.ClickText(Texts.TextDamagedQuit);
                Assert.True(game.Host.Device.IsQuitRequested);
                // The damage must also survive the next start, so quitting costs the player
                // nothing.
                game.Restart();
                Assert.Equal(damaged, Snapshot(file));
                return;
            case WayOut.PutBack:
                // No button is pressed here: the popup's repeated tries must notice the good file
                // and carry on to the lobby.
                File.WriteAllBytes(file, good);
                game.AwaitScene(Key.Scene.Lobby, withinSeconds: 15);
                Assert.Equal(1234, GlobalManagerTable.DataManager!.UserData.State.BestScore);
                return;
        }

        game.ClickText(Texts.TextDamagedStartOver);
        game.AwaitScene(Key.Scene.Lobby, withinSeconds: 5);
        // Starting over sets the damaged file aside under a new name instead of deleting it. The
        // snapshot of that name shows that its journal moved along with it.
        string aside = Assert.Single(Directory.GetFiles(game.DataFolder, "cloud-damaged-*.db"));
        Assert.Equal(damaged, Snapshot(aside));
        Assert.Contains(game.Stage.FindAll<Label>(), label => label.Text.Contains(Path.GetFileName(aside)));
        Assert.Equal(0, GlobalManagerTable.DataManager!.UserData.State.BestScore);
        game.Restart();
        game.AwaitScene(Key.Scene.Lobby);
        // A later run must leave the set-aside copy alone too.
        Assert.Equal(damaged, Snapshot(aside));
    }

    [Theory]
    [InlineData("folder", Texts.TextUnusableNotAFile, LanguageType.EN)]
    [InlineData("written by a newer version", Texts.TextUnusableReadOnly, LanguageType.KO)]
    [InlineData("folder", Texts.TextUnusableNotAFile, LanguageType.JA)]
    public void AFileThatCannotBeWrittenIsNamedWithWhyAndTheGameGoesOnOnceItIsSetRight(
        string kind, string why, LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        (string file, byte[] good) = SaveAScoreAndQuit(game);
        if (kind == "folder")
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
        }
        else
        {
            // The copy leaves the good bytes untouched, as they are written back later.
            byte[] newer = [.. good];
            // In SQLite's header this byte is the write version. A value above 2, with the read
            // version beside it unchanged, makes the file readable but not writable.
            newer[18] = 3;
            File.WriteAllBytes(file, newer);
        }

        game.Host.StepUntil(() => game.Stage.Find<DamagedSavePopup>() is { IsNowOpen: true }, withinSeconds: 10);
        game.Host.StepSeconds(10);
        Assert.Equal(Key.Scene.Login, game.SceneName);
        Assert.Contains(game.Stage.FindAll<Label>(), label => label.Text == game.DataFolder + "/\ncloud.db");
        Assert.Contains(game.Stage.FindAll<Label>(), label => label.Text == BaseView.Text(why));
        // Starting over is not offered for such a file, so there is no such text to click and the
        // helper throws.
        Assert.Throws<InvalidOperationException>(() => game.ClickText(Texts.TextDamagedStartOver));
        Assert.Empty(game.Stage.TextFaults());

        // The sign-in is made to fail before the file is set right, so the login halts just after
        // the popup closes and its progress text can be checked. Without this it could run on to
        // the lobby.
        game.Services.Faults.Set(ServiceCall.SignIn, Fault.Fail);
        // A file cannot be written where a folder of the same name stands, so the folder goes
        // first.
        if (kind == "folder")
            Directory.Delete(file);
        File.WriteAllBytes(file, good);
        DamagedSavePopup popup = game.Find<DamagedSavePopup>();
        game.Host.StepUntil(() => !popup.IsNowOpen, withinSeconds: 15);
        Assert.StartsWith(BaseView.Text(Texts.TextLoginNoSignIn), game.Find<UIManager_Login>().Progress);

        game.Services.Faults.Clear();
        game.AwaitScene(Key.Scene.Lobby, withinSeconds: 15);
        Assert.Equal(1234, GlobalManagerTable.DataManager!.UserData.State.BestScore);
    }

    [Fact]
    public void AnEmptySaveFileIsANewGameAndIsToldOnce()
    {
        using var game = new HeadlessGame();
        File.WriteAllBytes(Path.Combine(game.DataFolder, "cloud.db"), []);
        int told = 0;
        // Counts the frames that show the message, not the messages, which is why the first run
        // only asks for more than 0. It is attached anew for each run.
        void Listen() => game.Host.BeforeFrame += () =>
        {
            string text = string.Format(CultureInfo.InvariantCulture, BaseView.Text(Texts.TextDamagedEmpty), "cloud.db");
            told += game.Stage.FindAll<Label>().Exists(label => label.Text == text) ? 1 : 0;
        };

        Listen();
        game.AwaitScene(Key.Scene.Lobby);
        game.Host.StepSeconds(1);
        Assert.NotEqual(0, told);
        Assert.Contains(game.Host.LogLines, line => line.Message.Contains("was empty", StringComparison.Ordinal));

        game.Restart();
        told = 0;
        Listen();
        game.AwaitScene(Key.Scene.Lobby);
        game.Host.StepSeconds(1);
        // By now the first run has filled the file, so the second finds an ordinary save and has
        // nothing to tell.
        Assert.Equal(0, told);
    }

    /// <summary>Plays until the lobby, stores a best score of 1234 and quits.</summary>
    /// <returns>The saved games' file, and what it held then.</returns>
    private static (string File, byte[] Good) SaveAScoreAndQuit(HeadlessGame game)
    {
        game.AwaitScene(Key.Scene.Lobby);
        GlobalManagerTable.DataManager!.UserData.State.UpdateBestScore(1234);
        // The restart ends the run that wrote the score, so the bytes read below are those of a
        // finished session.
        game.Restart();
        string file = Path.Combine(game.DataFolder, "cloud.db");
        return (file, File.ReadAllBytes(file));
    }

    /// <summary>The file and its journal, as text to compare; a journal that is missing counts as empty.</summary>
    private static (string File, string Journal) Snapshot(string file) => (
        Convert.ToHexString(File.ReadAllBytes(file)),
        Convert.ToHexString(File.Exists(file + "-wal") ? File.ReadAllBytes(file + "-wal") : []));

    /// <summary>
    /// Spoils a save in the named way. The first two kinds work on raw bytes, while the rest go
    /// through SQL and leave a sound database whose content the game cannot accept. An unknown name
    /// throws, so a mistyped case cannot pass unnoticed.
    /// </summary>
    private static void Damage(string file, string damage)
    {
        if (damage == "pages")
        {
            byte[] bytes = File.ReadAllBytes(file);
            // The first 4096 bytes, with the file's header, stay good, and all after them is
            // overwritten. A shorter file would throw here.
            bytes.AsSpan(4096).Fill(0x5A);
            File.WriteAllBytes(file, bytes);
            return;
        }

        if (damage == "journal of another file")
        {
            File.WriteAllBytes(file + "-wal", JournalOfAnotherFile(Path.GetDirectoryName(file)!));
            return;
        }

        using var raw = new SqliteConnection($"Data Source={file};Pooling=False");
        raw.Open();
        using var command = new SqliteCommand("SELECT instance, path FROM nodes WHERE path LIKE '%/bestScore/'", raw);
        string instance, field;
        // The reader has its own scope because the same command is used again below, and its text
        // cannot be changed while a reader is open.
        using (SqliteDataReader row = command.ExecuteReader())
        {
            Assert.True(row.Read());
            (instance, field) = (row.GetString(0), row.GetString(1));
        }

        // Cuts the path back one level at a time: P/state/bestScore/ gives P/state/ here and P/ on
        // the next line.
        string state = field[..^"bestScore/".Length];
        string player = state[..^"state/".Length];
        command.Parameters.AddWithValue("$instance", instance);
        // The doubled brace writes a single one, so "node" stores {7, which is broken JSON. Two
        // kinds put a plain value where children belong: the player's node loses everything below
        // it first, while the value at state/ stands beside its surviving fields. The key kind
        // adds a name holding character 1, and the last changes the table's columns.
        command.CommandText = damage switch
        {
            "node" => $"UPDATE nodes SET json = '{{7' WHERE path = '{field}'",
            "player's node holds a value" =>
                $"DELETE FROM nodes WHERE path LIKE '{player}%'; INSERT INTO nodes VALUES ($instance, '{player}', '\"x\"')",
            "value above a field" => $"INSERT INTO nodes VALUES ($instance, '{state}', '5')",
            "control character in a key" => $"INSERT INTO nodes VALUES ($instance, '{state}a' || char(1) || '/', '1')",
            "nodes of another shape" => "ALTER TABLE nodes ADD COLUMN stamp INTEGER",
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
        command.ExecuteNonQuery();
    }

    /// <summary>What a run of another program that was killed leaves beside its file.</summary>
    private static byte[] JournalOfAnotherFile(string folder)
    {
        // The other database gets a folder of its own, so its files do not mix with the saves in
        // the data folder.
        string other = Path.Combine(folder, "elsewhere", "other.db");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        using var open = new SqliteConnection($"Data Source={other};Pooling=False");
        open.Open();
        // Write-ahead mode puts changes in the -wal file first, and turning automatic checkpoints
        // off keeps them there.
        using (var command = new SqliteCommand(
            "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('x')",
            open))
            command.ExecuteNonQuery();

        using var journal = new MemoryStream();
        // The journal is copied while the connection is still open, because closing the last one
        // normally merges and deletes it. Sharing for reading and writing is needed as SQLite
        // still holds the file.
        using (var live = new FileStream(other + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            live.CopyTo(journal);
        return journal.ToArray();
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 10)]
    public void WithoutTheServersTimeTheDevicesClockServes(bool isStalled, double withinSeconds)
    {
        using var game = new HeadlessGame();
        // A zone nine hours from UTC makes the final check tell local time from UTC.
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null);
        // A failed call answers at once, while a stalled one has to be given up on, so that case
        // is allowed 10 seconds instead of 5.
        game.Services.Faults.Set(ServiceCall.Time, isStalled ? Fault.Stall : Fault.Fail);

        game.AwaitScene(Key.Scene.Lobby, withinSeconds);

        Assert.Equal(game.Clock.GetLocalNow().DateTime, GlobalManagerTable.TimeManager!.NowTime, TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Parts are compared as numbers, so 1.10.0 is above 1.9.9 although it sorts lower as text. A
    /// missing part counts as lower than 1, making 1.2 older than 1.2.1 but not older than itself
    /// with zeros. A lowest version that is null, empty or not numeric, such as 2.x, asks for no
    /// update.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.9", "2", true)]
    [InlineData("1.0", "2.x", false)]
    [InlineData("1.0", "", false)]
    [InlineData("1.0", null, false)]
    public void VersionsAreComparedNumberByNumber(string ours, string? lowest, bool isUpdateRequired)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Device = new HeadlessDevice { Version = ours } });

        Assert.Equal(isUpdateRequired, UIManager_Login.IsRequiredAppUpdate(new() { ["aosVer"] = lowest }));
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void AnOldVersionCanOnlyGoToTheStore(LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        // The version is lowered before the first frame, so the login already sees the old one.
        game.Host.Device.Version = "0.0.1";
        game.Host.StepUntil(() => game.Stage.Find<StoreUpdatePopup>() is not null);

        // A click away from the button and three seconds of waiting must not get the player past
        // the popup.
        game.Host.Click(new Vector2(0, 900));
        game.Host.StepSeconds(3);
        Assert.Empty(game.Stage.TextFaults());
        game.ClickText(Texts.TextUpdateButton);

        Assert.Equal([Const.StoreURL], game.Host.Device.OpenedUrls);
        // The scene is still the login when the game asks to quit, so the old version never
        // reached the lobby.
        Assert.Equal((Key.Scene.Login, true), (game.SceneName, game.Host.Device.IsQuitRequested));
    }

    [Fact]
    public void WhereNothingCanOpenTheStoreTheGameStaysAndShowsItsAddress()
    {
        using var game = new HeadlessGame();
        (game.Host.Device.Version, game.Host.Device.CanOpenUrls) = ("0.0.1", false);
        game.Host.StepUntil(() => game.Stage.Find<StoreUpdatePopup>() is not null);
        game.Host.StepSeconds(1);

        game.ClickText(Texts.TextUpdateButton);
        game.Host.StepSeconds(0.5);

        // Quitting would take the address away before the player could read it, so a store that
        // does not open must keep the game running.
        Assert.False(game.Host.Device.IsQuitRequested);
        Assert.Contains(game.Stage.FindAll<Label>(), label => label.Text.Contains(Const.StoreURL, StringComparison.Ordinal));
        Assert.Empty(game.Stage.TextFaults());
    }
}
