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
        Assert.Contains("Usage:", child.Output);
        Assert.False(Directory.Exists(DataFolder));
    }

    [Fact]
    public void AnAddressThatCannotBeServedIsRefused() => AssertRefusal(Start(["--serve", "ftp://127.0.0.1"]), "cannot serve");

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefused()
    {
        File.WriteAllText(PathOf("file"), "");
        AssertRefusal(Start(dataFolder: PathOf("file/data")), "cannot write to the data folder");
    }

    [Fact]
    public void ADataFolderThatAnotherCopyHoldsIsLeftAlone()
    {
        RunningGame holder = Start(["--serve", "http://127.0.0.1:0"]);
        holder.Child.AwaitFirstLine();
        var before = Listing();

        AssertRefusal(Start(), "Another running copy");
        Assert.Equal(before, Listing());

        // Nor does a copy get in once the lock file is gone.
        File.Delete(Path.Combine(DataFolder, "fennimar.lock"));
        before = Listing();
        AssertRefusal(Start(), "Another running copy");
        Assert.Equal(before, Listing());

        holder.Child.Process.Kill();
        holder.Child.AwaitExit();
        Assert.StartsWith("Serving", Start(["--serve", "http://127.0.0.1:0"]).Child.AwaitFirstLine());

        (string, long)[] Listing() =>
            [.. new DirectoryInfo(DataFolder).GetFiles().Select(file => (file.Name, file.Length)).Order()];
    }

    [WindowFact]
    public void WithNoDisplayItSaysSoAndWithNoOpenGlItDrawsOnTheProcessorUnlessOpenGlIsAskedFor()
    {
        AssertRefusal(Start(), "no display");

        OpenDisplay();
        (string, string?)[] noOpenGl = [("MESA_GL_VERSION_OVERRIDE", "2.1")];
        AssertRefusal(Start(["--drawing", "gl"], environment: noOpenGl), "needs OpenGL");

        RunningGame game = Start(environment: noOpenGl);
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

        File.WriteAllText(Path.Combine(folder, "appsettings.json"), "{");
        AssertRefusal(Start(), "appsettings.json");

        File.WriteAllText(Path.Combine(folder, "Content/Data/ConfigDataObject.json"), """{ "noSuchField": 1 }""");
        AssertRefusal(Start(), "ConfigDataObject.json");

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
        File.WriteAllText(Path.Combine(DataFolder, "preferences.json"), "{ \"volume");

        RunningGame game = Start(environment: [("SDL_AUDIO_DRIVER", "absent")]);
        game.AwaitLog("runs silently");
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        game.Child.Signal("TERM");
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
        File.WriteAllText(absent, "pcm.!default { type hw card \"Absent\" }\n");

        RunningGame game = Start(environment: [("SDL_AUDIO_DRIVER", "alsa"), ("ALSA_CONFIG_PATH", absent)]);
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        game.Child.Signal("TERM");

        Assert.Equal(0, game.Child.AwaitExit());
        string said = Assert.Single(game.Child.Errors);
        Assert.Matches("^There is no sound device, so the game runs silently: .+ in the log\\.$", said);
        Assert.Contains(game.LogLines, line => line.Contains("Info    The sound library says in snd_config_get_card"));
    }

    private static void AssertRefusal(RunningGame game, string message)
    {
        Assert.Equal(1, game.Child.AwaitExit());
        Assert.Contains(message, Assert.Single(game.Child.Errors));
    }
}
