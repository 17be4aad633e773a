namespace Fennimar.Desktop.Tests;

/// <summary>Gives a test a folder and a display of its own to run the executable in, and clears both away.</summary>
public abstract class ProgramTest : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("fennimar-test-");
    private readonly Stack<IDisposable> started = [];

    private protected VirtualDisplay? Display { get; private set; }

    private protected string Program { get; private set; } = RunningGame.Program;

    private protected string DataFolder => PathOf("data");

    public void Dispose()
    {
        while (started.TryPop(out IDisposable? thing))
            thing.Dispose();
        scratch.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    private protected string PathOf(string name) => Path.Combine(scratch.FullName, name);

    private protected VirtualDisplay OpenDisplay(string size = "1600x1200")
    {
        started.Push(Display = new VirtualDisplay(size));
        return Display;
    }

    private protected RunningGame Start(
        string[]? options = null, string? dataFolder = null, (string, string?)[]? environment = null)
    {
        dataFolder ??= DataFolder;
        var child = new ChildProcess(
            Program, ["--data-dir", dataFolder, .. options ?? []], [.. RunningGame.Surroundings(Display), .. environment ?? []]);
        var game = new RunningGame(child, dataFolder);
        started.Push(game);
        return game;
    }

    /// <summary>
    /// Writes a shell script that may be run at once. A child writes it: a file that this process wrote could still be
    /// open in a program that another test has just forked, and running it would then fail as busy.
    /// </summary>
    private protected void WriteScript(string path, string script)
    {
        using var writing = new ChildProcess("/bin/sh", ["-c", "printf %s \"$1\" > \"$0\" && chmod 500 \"$0\"", path, script]);
        Assert.Equal(0, writing.AwaitExit());
    }

    /// <summary>From now on runs a copy of the program, whose files may be spoilt. Answers the copy's folder.</summary>
    private protected string InstallCopy()
    {
        string copy = PathOf("program");
        using var copying = new ChildProcess("cp", ["-R", Path.GetDirectoryName(Program)!, copy]);
        Assert.Equal(0, copying.AwaitExit());
        Program = Path.Combine(copy, Path.GetFileName(Program));
        return copy;
    }
}
