using System.Diagnostics;

namespace Fennimar.Desktop.Tests;

public sealed class LinkOpenerTests : ProgramTest
{
    private const string Link = "https://example.com/a b;c&d $(e)";

    /// <summary>The system's opener ends with 3 when it finds no program for a link, and with 0 once one has it.</summary>
    [Theory]
    [InlineData("exit 3", false)]
    [InlineData("exit 4", false)]
    [InlineData("exit 0", true)]
    [InlineData("sleep 8", true)]
    public void AnOpenerCountsOnlyIfItEndsWellOrIsStillAtWork(string script, bool isOpened)
    {
        if (OperatingSystem.IsWindows())
            return;

        string opener = PathOf("opener");
        string heard = PathOf("heard");
        WriteScript(opener, $"#!/bin/sh\nprintf %s \"$1\" > '{heard}'\n{script}\n");

        var watch = Stopwatch.StartNew();
        Assert.Equal(isOpened, LinkOpener.Open(Link, opener));
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(30));
        Assert.Equal(Link, File.ReadAllText(heard));
    }

    [Fact]
    public void AMissingOpenerIsAFailure() => Assert.False(LinkOpener.Open(Link, PathOf("nothing-here")));

    /// <summary>The game's own device asks the opener that the desktop names, and takes its answer.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public async Task TheGameTakesTheAnswerOfTheSystemsOpener(int exitCode, bool isOpened)
    {
        if (!OperatingSystem.IsLinux())
            return;

        string folder = Directory.CreateDirectory(PathOf("bin")).FullName;
        string opener = Path.Combine(folder, "xdg-open");
        WriteScript(opener, $"#!/bin/sh\nexit {exitCode}\n");

        // Only put first on the path: every other program is still found where it was.
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", $"{folder}:{path}");
        try
        {
            Assert.Equal(isOpened, await new DesktopDevice(isServerLocal: () => true).OpenUrlAsync(Link));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
