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
        File.WriteAllText(opener, $"#!/bin/sh\nprintf %s \"$1\" > '{heard}'\n{script}\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var watch = Stopwatch.StartNew();
        Assert.Equal(isOpened, LinkOpener.Open(Link, opener));
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(30));
        Assert.Equal(Link, File.ReadAllText(heard));
    }

    [Fact]
    public void AMissingOpenerIsAFailure() => Assert.False(LinkOpener.Open(Link, PathOf("nothing-here")));
}
