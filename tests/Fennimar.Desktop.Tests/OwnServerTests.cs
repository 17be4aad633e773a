using System.Numerics;
using Tavrik.Brimvale;
using Tavrik.Engine;

namespace Fennimar.Desktop.Tests;

public sealed class OwnServerTests : ProgramTest
{
    private static readonly Vector2 Wrench = new(1016, 290);
    private static readonly Rect RankMeButton = Rect.Around(new Vector2(355, 500), new Vector2(300, 40));

    /// <summary>
    /// With no port, nor a local socket that another user may open, no other program and no web page can send the game's
    /// server anything: not an endless request line, not a form, not a connection left open. Nor does the game carry the
    /// web server's code for it.
    /// </summary>
    [WindowFact]
    public void TheGameReadsAndPostsToItsOwnServerListensOnNoPortAndLoadsNoWebServer()
    {
        VirtualDisplay display = OpenDisplay();
        RunningGame game = Start(["--dev"]);
        game.AwaitLog("GET [{\"totalPlayCount\":0,\"totalWumpel\":0,\"rankList\":[]}]");
        var window = new GameWindow(display);
        game.Child.Await(() => IsShown(Palette.Coral, JourneyTests.PlayButton), "Play is shown");
        window.Click(Wrench);
        game.Child.Await(() => IsShown(Palette.Teal, RankMeButton), "the developer actions are shown");
        window.Click(RankMeButton.Centre);
        game.Child.Await(() => game.LogLines.Count(line => line.Contains("POST : [{}]", StringComparison.Ordinal)) == 10, "ten posts");

        Assert.Empty(ListeningSocketsOf(game.Child.Process.Id));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("http://127.0.0.1", StringComparison.Ordinal));
        Assert.DoesNotContain(File.ReadLines($"/proc/{game.Child.Process.Id}/maps"), line => line.Contains("/Microsoft.AspNetCore."));

        bool IsShown(Color color, Rect area) => window.Look(area)
            .Average(seen => Vector3.Distance(new(seen.R, seen.G, seen.B), new(color.R, color.G, color.B)) < 0.15 ? 1 : 0) > 0.1;
    }

    /// <summary>
    /// The system's own tables: the sockets of the process that another program could send to. That is every one that
    /// listens for TCP or takes UDP, and every local one that listens where another user may connect: under a name with no
    /// file, or at a file that others may write. The runtime's own, for the developer's tools, is this user's alone.
    /// </summary>
    private static HashSet<string> ListeningSocketsOf(int process)
    {
        const string listening = "0A";
        const string accepting = "00010000";
        var held = Directory.GetFiles($"/proc/{process}/fd")
            .Select(handle => new FileInfo(handle).LinkTarget)
            .OfType<string>()
            .Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
            .Select(target => target["socket:[".Length..^1])
            .ToHashSet();
        var internet = new[] { "tcp", "tcp6", "udp", "udp6" }
            .Where(table => File.Exists($"/proc/net/{table}"))
            .SelectMany(table => Rows($"/proc/net/{table}").Where(fields => table.StartsWith('u') || fields[3] == listening))
            .Select(fields => fields[9]);
        var local = Rows("/proc/net/unix")
            .Where(fields => held.Contains(fields[6]) && fields[3] == accepting && (fields.Length < 8 || IsOpenToOthers(fields[7])))
            .Select(fields => fields[6]);
        return [.. internet.Concat(local).Where(held.Contains)];

        static IEnumerable<string[]> Rows(string table) =>
            File.ReadAllLines(table).Skip(1).Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        // A socket whose file has gone can no longer be found.
        static bool IsOpenToOthers(string path) => path.StartsWith('@') || (!OperatingSystem.IsWindows() && File.Exists(path)
            && (File.GetUnixFileMode(path) & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0);
    }
}
