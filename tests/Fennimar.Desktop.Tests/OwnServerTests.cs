using System.Globalization;

namespace Fennimar.Desktop.Tests;

public sealed class OwnServerTests : ProgramTest
{
    /// <summary>
    /// With no port, no program on this machine and no web page can send the game's server anything: not an endless request
    /// line, not a form, not a connection left open.
    /// </summary>
    [WindowFact]
    public void TheGameReadsItsWallFromItsOwnServerAndListensOnNoPort()
    {
        OpenDisplay();
        RunningGame game = Start();
        game.AwaitLog("GET [{\"totalPlayCount\":0,\"totalWumpel\":0,\"rankList\":[]}]");

        Assert.Empty(ListeningSocketsOf(game.Child.Process.Id));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("http://127.0.0.1", StringComparison.Ordinal));
    }

    /// <summary>The system's own tables: the sockets that the process holds, less those that only connect.</summary>
    private static HashSet<string> ListeningSocketsOf(int process)
    {
        const string listening = "0A";
        var held = Directory.GetFiles($"/proc/{process}/fd")
            .Select(handle => new FileInfo(handle).LinkTarget)
            .OfType<string>()
            .Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
            .Select(target => target["socket:[".Length..^1])
            .ToHashSet();
        var listeners = new[] { "/proc/net/tcp", "/proc/net/tcp6" }
            .Where(File.Exists)
            .SelectMany(table => File.ReadAllLines(table).Skip(1))
            .Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields[3] == listening)
            .Select(fields => fields[9].ToString(CultureInfo.InvariantCulture));
        held.IntersectWith(listeners);
        return held;
    }
}
