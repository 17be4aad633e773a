/*
 * Starts the program under conditions in which it cannot run, or only with something missing, and
 * checks its exit code, its printed lines, its log and the files it leaves. Refusals go through
 * AssertRefusal, which expects exit code 1 and a single error line. Once a test has called
 * OpenDisplay, a refused program also shows a window and stays until Quit is clicked, so the
 * helper does that before it awaits the exit. Tests that never open a display skip the click.
 */
using Tavrik.Engine;

namespace Fennimar.Desktop.Tests;

public sealed class BadConditionTests : ProgramTest
{
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed", "many")]
    public void AMistakenOptionGetsTheUsageAndTouchesNothing(params string[] options)
    {
        ChildProcess child = Start(options).Child;

        Assert.NotEqual(0, child.AwaitExit());
        // The usage is expected on standard output, which AwaitExit has read to its end. The
        // missing folder shows that options are checked before any data is set up.
        Assert.Contains("Usage:", child.Output);
        Assert.False(Directory.Exists(DataFolder));
    }

    [Fact]
    public void AnAddressThatCannotBeServedIsRefused() => AssertRefusal(Start(["--serve", "ftp://127.0.0.1"]), "cannot serve");

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefused()
    {
        // A plain file stands where the parent folder would have to be, so "file/data" cannot be
        // made, whatever rights the user has.
        File.WriteAllText(PathOf("file"), "");
        AssertRefusal(Start(dataFolder: PathOf("file/data")), "cannot write to the data folder");
    }

    [Fact]
    public void ADataFolderThatAnotherCopyHoldsIsLeftAlone()
    {
        RunningGame holder = Start(["--serve", "http://127.0.0.1:0"]);
        // The second copy must not start before the holder is up, or it could take the folder
        // itself. Port 0 lets the system choose a free port.
        holder.Child.AwaitFirstLine();
        var before = Listing();

        AssertRefusal(Start(), "Another running copy");
        Assert.Equal(before, Listing());

        // Nor does a copy get in once the lock file is gone.
        File.Delete(Path.Combine(DataFolder, "fennimar.lock"));
        // Taken anew because the deleted lock file is in the earlier listing. Equality then also
        // shows that the refused copy left no new lock file behind.
        before = Listing();
        AssertRefusal(Start(), "Another running copy");
        Assert.Equal(before, Listing());

        // A killed process cannot tidy up after itself, so the last start shows that the hold ends
        // with the process. The exit is awaited first, since until then the folder may still be
        // held.
        holder.Child.Process.Kill();
        holder.Child.AwaitExit();
        Assert.StartsWith("Serving", Start(["--serve", "http://127.0.0.1:0"]).Child.AwaitFirstLine());

        (string, long)[] Listing() =>
            [.. new DirectoryInfo(DataFolder).GetFiles().Select(file => (file.Name, file.Length)).Order()];
    }

    /// <summary>Started from the desktop, the player has no console: the game's own window says why, in their language.</summary>
    [WindowTheory]
    [InlineData("held by another copy", "KO")]
    [InlineData("that cannot be made", "JA")]
    public void ADataFolderThatCannotBeUsedIsToldOfInAWindowThatQuitsWithAFailureAndLeavesTheFolderAsItWas(
        string folder, string language)
    {
        OpenDisplay();
        string data = DataFolder;
        (string, string?)[] locale = [];
        if (folder == "held by another copy")
        {
            Start(["--serve", "http://127.0.0.1:0"]).Child.AwaitFirstLine();
            // Written once the holder is running, so that the refused copy is the one that finds
            // this language at its start.
            File.WriteAllText(Path.Combine(data, "preferences.json"), $$"""{ "DataLanguage": "{{language}}" }""");
        }
        else
        {
            File.WriteAllText(PathOf("file"), "");
            data = PathOf("file/data");
            // No preferences can be read from a folder that does not exist, so here the language
            // has to come from the locale.
            locale = [("LC_ALL", "ja_JP.UTF-8")];
        }

        (string, long, DateTime)[] before = Listing(data);
        RunningGame refused = Start(dataFolder: data, environment: locale);

        // Its button shows where the player would look for it.
        var window = new GameWindow(Display!);
        // Waits until green exceeds red by more than 0.3 on average over the button's area, which
        // an undrawn window would not show.
        Patience.Until(() => window.Look(QuitButtonArea).Average(pixel => pixel.G - pixel.R) > 0.3f);
        QuitTheFailureWindow(refused);
        Assert.Equal(1, refused.Child.AwaitExit());
        Assert.Single(refused.Child.Errors);
        // Write times are compared too, so rewriting a file with the same content would be
        // noticed. For the folder that cannot be made, both listings are empty.
        Assert.Equal(before, Listing(data));

        // The copy that holds the folder keeps its own log.
        static (string, long, DateTime)[] Listing(string folder) => Directory.Exists(folder)
            ?
            [
                .. new DirectoryInfo(folder).GetFiles()
                    .Select(file => file.Name == "fennimar.log" ? (file.Name, 0, default) : (file.Name, file.Length, file.LastWriteTimeUtc))
                    .Order(),
            ]
            : [];
    }

    /// <summary>A pipe would hold the start for good, a device would be read without end, and a link leads outside.</summary>
    [WindowFact]
    public void FilesThatAreNotPlainFilesNeitherHoldTheStartNorLeadItsWritesOutOfTheFolder()
    {
        OpenDisplay();
        Directory.CreateDirectory(DataFolder);
        string outside = PathOf("outside.txt");
        File.WriteAllText(outside, "kept");
        foreach (string name in (string[])["preferences.json", "fennimar.log", "fennimar.lock", "cloud.db", "cloud.db-wal"])
            Shell($"mkfifo '{Path.Combine(DataFolder, name)}'");
        // A write that followed this link would change outside.txt, whose content is compared at
        // the end.
        Shell($"ln -s '{outside}' '{Path.Combine(DataFolder, "analytics.jsonl")}'");
        Shell($"ln -s /dev/zero '{Path.Combine(DataFolder, "InGameTexture2D.png.new")}'");

        RunningGame game = Start();
        // The database is not set aside like the other files: the game reports it and waits until
        // the test removes the pipe.
        game.AwaitLog($"{Path.Combine(DataFolder, "cloud.db")} is a pipe, a socket or a device, not a file.");

        // Once it is gone, the game goes on by itself.
        File.Delete(Path.Combine(DataFolder, "cloud.db"));
        File.Delete(Path.Combine(DataFolder, "cloud.db-wal"));
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        new GameWindow(Display!).Close();

        Assert.Equal(0, game.Child.AwaitExit());
        Assert.Equal("kept", File.ReadAllText(outside));
        // The pattern would also catch a file made beside the link's target, such as
        // "outside.txt.damaged".
        Assert.Equal([outside], Directory.GetFileSystemEntries(PathOf(""), "outside*"));
        // These were moved aside under a new name, not deleted. The database files are not listed
        // because the test removed them itself.
        foreach (string name in (string[])["preferences.json", "fennimar.log", "fennimar.lock", "analytics.jsonl"])
            Assert.True(File.Exists(Path.Combine(DataFolder, name + ".damaged")), name);
    }

    [WindowFact]
    public void WithNoDisplayItSaysSoAndWithNoOpenGlItDrawsOnTheProcessorUnlessOpenGlIsAskedFor()
    {
        // Has to come before OpenDisplay: with no display there is no window to quit, and
        // AssertRefusal skips the click.
        AssertRefusal(Start(), "no display");

        OpenDisplay();
        (string, string?)[] noOpenGl = [("MESA_GL_VERSION_OVERRIDE", "2.1")];
        // Mesa is made to report OpenGL 2.1, below the 3.3 that the game needs. Asking for "gl"
        // rules out the fallback to the processor, which the next start, without that option, must
        // take.
        AssertRefusal(Start(["--drawing", "gl"], environment: noOpenGl), "needs OpenGL");

        // The windows that said why those could not start have a log of their own.
        RunningGame game = Start(dataFolder: PathOf("drawing"), environment: noOpenGl);
        game.AwaitLog(RunningGame.FirstFrame);
        // Where there is no graphics device, the driver is not even asked.
        string why = DrawingChoice.HasNoGraphicsDevice()
            ? "Drawing on the processor, since there is no graphics device"
            : "Drawing on the processor. Fennimar needs OpenGL 3.3";
        Assert.Contains(game.LogLines, line => line.Contains(why));
    }

    [WindowFact]
    public void ABadSettingOrFileIsNamedAndAFatalErrorPointsToTheLog()
    {
        OpenDisplay();
        string folder = InstallCopy();

        AssertRefusal(Start(["--server", "wall.example.com"]), "is not an address");

        // Nothing is repaired between the steps, so each later error line must name the newest
        // damage although the older damage is still there.
        File.WriteAllText(Path.Combine(folder, "appsettings.json"), "{");
        AssertRefusal(Start(), "appsettings.json");

        File.WriteAllText(Path.Combine(folder, "Content/Data/ConfigDataObject.json"), """{ "noSuchField": 1 }""");
        AssertRefusal(Start(), "ConfigDataObject.json");

        // A missing library ends in the general fatal error, so the printed line gives only the
        // log's path and the details are looked for in the log.
        File.Delete(Path.Combine(folder, "SDL3-CS.dll"));
        RunningGame broken = Start();
        AssertRefusal(broken, Path.Combine(DataFolder, "fennimar.log"));
        Assert.Contains(broken.LogLines, line => line.Contains($"Fatal error in Fennimar {DesktopDevice.Version}"));
    }

    [WindowFact]
    public void WithNoSoundDeviceAndDamagedPreferencesItStillReachesTheLobbyAndEndsInGoodOrderWhenTerminated()
    {
        OpenDisplay();
        Directory.CreateDirectory(DataFolder);
        // The JSON breaks off inside a name, so it cannot be parsed. The game must set the file
        // aside and go on.
        File.WriteAllText(Path.Combine(DataFolder, "preferences.json"), "{ \"volume");

        RunningGame game = Start(environment: [("SDL_AUDIO_DRIVER", "absent")]);
        game.AwaitLog("runs silently");
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        game.Child.Signal("TERM");
        // The second signal may arrive while the game is already ending and must not spoil its
        // exit code. Signal ignores the result of kill, so a game that has already gone does no
        // harm.
        game.Child.Signal("HUP");

        Assert.Equal(0, game.Child.AwaitExit());
        Assert.DoesNotContain(game.LogLines, line => line.Contains(" Error "));
        Assert.True(File.Exists(Path.Combine(DataFolder, "preferences.json.damaged")));

        // The write-ahead log goes only when the database is closed properly.
        Assert.Equal(["cloud.db"], Directory.GetFiles(DataFolder, "cloud.db*").Select(Path.GetFileName));
    }

    [WindowFact]
    public void WithNoSoundCardTheConsoleHoldsTheGamesOneLineAndTheLogTheSoundLibrarysOwn()
    {
        OpenDisplay();
        string absent = PathOf("asound.conf");
        // Takes the place of ALSA's own configuration and names a card that does not exist, so
        // sound fails even on a machine that has a card.
        File.WriteAllText(absent, "pcm.!default { type hw card \"Absent\" }\n");

        RunningGame game = Start(environment: [("SDL_AUDIO_DRIVER", "alsa"), ("ALSA_CONFIG_PATH", absent)]);
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        game.Child.Signal("TERM");

        Assert.Equal(0, game.Child.AwaitExit());
        // ALSA prints its complaints to standard error by default. A single line here shows that
        // they were kept off the console, and the last check finds them in the log.
        string said = Assert.Single(game.Child.Errors);
        Assert.Matches("^There is no sound device, so the game runs silently: .+ in the log\\.$", said);
        Assert.Contains(game.LogLines, line => line.Contains("Info    The sound library says in snd_config_get_card"));
    }

    /// <summary>The Quit button of the window that says why the game cannot start.</summary>
    private static Rect QuitButtonArea => new(340, 1280, 60, 40);

    /// <summary>
    /// The message may stand anywhere in the line, but a second error line fails the test.
    /// AwaitExit comes before the check because it also waits for the last of the output.
    /// </summary>
    private void AssertRefusal(RunningGame game, string message)
    {
        if (Display is not null)
            QuitTheFailureWindow(game);
        Assert.Equal(1, game.Child.AwaitExit());
        Assert.Contains(message, Assert.Single(game.Child.Errors));
    }

    /// <summary>Clicks Quit as the player would, until the game has ended. The splash that may come first takes no click.</summary>
    private void QuitTheFailureWindow(RunningGame game) => Patience.Until(() =>
    {
        // Only a visible window titled exactly "Fennimar" is clicked. If none is found the step
        // does nothing, so a program that ends without showing a window passes too.
        if (!game.Child.Process.HasExited && Display!.Run("xdotool", "search", "--onlyvisible", "--name", "^Fennimar$").Length > 0)
        {
            new GameWindow(Display).Click(QuitButtonArea.Centre);
            // Gives the game time to act on the click before its exit is checked and the window is
            // searched for again.
            Thread.Sleep(300);
        }

        return game.Child.Process.HasExited;
    });

    private static void Shell(string command)
    {
        // A failed command stops the test here, before the game is started on a half-prepared
        // folder. Callers put paths in single quotes, so a path must not contain one.
        using var shell = new ChildProcess("sh", ["-c", command]);
        Assert.Equal(0, shell.AwaitExit());
    }
}
