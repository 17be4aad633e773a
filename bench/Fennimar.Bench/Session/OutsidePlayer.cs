using System.Numerics;
using Fennimar.Bench.Window;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Session;

/// <summary>
/// Plays the running game through its window, as a player would: drops at a player's pace across the box until the game
/// ends, back to the lobby from the result card, then a look at each tab. It knows where the game is from the events and
/// the log that the game writes.
/// </summary>
internal sealed class OutsidePlayer(RunningGame game, GameWindow window, Random random)
{
    public const string Lobby = "02.Lobby";

    /// <summary>Far longer than any game of drops at this pace lasts.</summary>
    private static readonly TimeSpan LongestGame = TimeSpan.FromMinutes(15);

    private static readonly TimeSpan OnATab = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    // In canvas pixels from the top left: Play, the width of the box at its middle, and the result card's way back.
    private static readonly Vector2 PlayButton = new(800, 1570);
    private const int BoxLeft = 120;
    private const int BoxRight = 960;
    private const int DropHeight = 900;
    private static readonly Vector2 LobbyButton = new(720, 1598);

    public int Games { get; private set; }

    public int Drops { get; private set; }

    public void PlayAGame(CancellationToken stop)
    {
        // A button is pressed again only after a second, so that no press lands on the screen that it brings.
        Until(Changed(Sent, "ingame_start"), () => window.Click(PlayButton), Patience.Limit, stop, Pause);
        Until(Changed(Sent, "ingame_end"), Drop, LongestGame, stop, TimeSpan.Zero);
        Until(
            Changed(Logged, RunningGame.SceneLoaded(Lobby)), () => window.Click(LobbyButton), Patience.Limit, stop, Pause);
        if (!stop.IsCancellationRequested)
            Games++;
    }

    public void VisitTabs(CancellationToken stop)
    {
        foreach ((_, Vector2 at) in IdleCost.Tabs)
        {
            window.Click(at);
            stop.WaitHandle.WaitOne(OnATab);
        }
    }

    private void Drop()
    {
        window.Click(new Vector2(random.Next(BoxLeft, BoxRight), DropHeight));
        Drops++;
        Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(600, 1800)));
    }

    private string? Sent(string analyticsEvent) =>
        game.Events.LastOrDefault(line => line.Contains($"\"{analyticsEvent}\"", StringComparison.Ordinal));

    private string? Logged(string text) => game.LogLines.LastOrDefault(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Whether the last line that holds the text is another than now. Both files are cut short as they grow, so a count of
    /// lines would not do; each line bears its time.
    /// </summary>
    private static Func<bool> Changed(Func<string, string?> lastLine, string text)
    {
        string? now = lastLine(text);
        return () => lastLine(text) != now;
    }

    private void Until(Func<bool> condition, Action tryAgain, TimeSpan patience, CancellationToken stop, TimeSpan pause)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!stop.IsCancellationRequested)
        {
            tryAgain();
            if (condition())
                return;
            if (game.Child.Process.HasExited)
                throw new InvalidOperationException($"The game ended with {game.Child.AwaitExit()}.");
            if (waited.Elapsed > patience)
                throw new TimeoutException("The game did not go on.");
            stop.WaitHandle.WaitOne(pause);
        }
    }
}
