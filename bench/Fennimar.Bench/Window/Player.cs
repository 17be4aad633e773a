using System.Diagnostics;
using System.Numerics;
using Fennimar.Desktop.Driving;
using SkiaSharp;
using Tavrik.Engine;

namespace Fennimar.Bench.Window;

/// <summary>
/// Clicks the game's window as a player would: on a screen that has come in and stands still, and only to go on once the
/// picture shows that the click took. A click that the game never takes stops the benchmark, since the figures after it
/// would be those of the wrong screen.
/// </summary>
internal sealed class Player(VirtualDisplay display, RunningGame game)
{
    /// <summary>Canvas pixels, from the top left.</summary>
    public static readonly Rect Whole = new(0, 0, Canvas.Width, Canvas.Height);

    /// <summary>A tab's page, between the top bar and the tabs.</summary>
    public static readonly Rect Page = new(0, 300, Canvas.Width, 1300);

    /// <summary>The lower part of the box, where dropped pieces come to rest.</summary>
    public static readonly Rect Pile = new(80, 900, 920, 640);

    /// <summary>
    /// More than a screen left alone changes in a glance (the home tab's clouds and ticker change about 6 %), less than a
    /// cover or a page changes while it moves.
    /// </summary>
    private const double Still = 0.1;

    /// <summary>Far more than a screen left alone changes, far less than a new page or a popup's backdrop.</summary>
    private const double Changed = 0.35;

    private const int Tries = 4;

    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan Answer = TimeSpan.FromMilliseconds(1200);
    private static readonly TimeSpan ComingIn = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Loading = TimeSpan.FromSeconds(10);

    public GameWindow Window { get; } = new(display);

    public VirtualDisplay Display => display;

    /// <summary>
    /// Clicks, once the screen stands still, until most of the area changes, or until what the game says shows that the
    /// click took, and answers when the click that took was made. A screen that has just come in may not take input yet,
    /// so a click is tried again a few times before it counts as lost.
    /// </summary>
    public DateTime Open(string what, Vector2 at, Rect? watched = null, Func<bool>? took = null)
    {
        Rect area = watched ?? Whole;
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            Sight before = AwaitStill(area);
            DateTime clickedAt = DateTime.UtcNow;
            Window.Click(at);
            Thread.Sleep(Answer);
            if (took is null ? Sight.Of(display, Window, area).ChangeFrom(before) >= Changed : Awaits(took, Loading))
                return clickedAt;

            // The screen has moved on, though what the game says of it lags on a busy machine: clicked again, the click would
            // land on the next screen, such as the lobby's Play where the result card's way to the lobby was.
            if (took is not null && Sight.Of(display, Window, area).ChangeFrom(before) >= Changed && Awaits(took, ComingIn))
                return clickedAt;
        }

        throw Lost(what);
    }

    /// <summary>Drops a piece, and waits for it to land on the pile: the part of the box where it rests changes.</summary>
    public void Drop(Vector2 at)
    {
        Sight before = Sight.Of(display, Window, Pile);
        Window.Click(at);
        Thread.Sleep(Answer);
        if (Sight.Of(display, Window, Pile).ChangeFrom(before) < 0.002)
            throw Lost($"a drop at {at}");
    }

    /// <summary>Waits until the area stands still for two glances, as a screen that has come in does.</summary>
    public Sight AwaitStill(Rect area)
    {
        var waited = Stopwatch.StartNew();
        int stillGlances = 0;
        for (Sight last = Sight.Of(display, Window, area); ; Thread.Sleep(Glance))
        {
            Sight now = Sight.Of(display, Window, area);
            stillGlances = now.ChangeFrom(last) < Still ? stillGlances + 1 : 0;
            if (stillGlances == 2)
                return now;

            if (game.Child.Process.HasExited || waited.Elapsed > ComingIn)
                throw new InvalidOperationException($"The screen did not come to rest within {ComingIn.TotalSeconds} s.");

            last = now;
        }
    }

    /// <summary>Whether it comes true within a while, as the load of a scene does on a busy machine.</summary>
    private static bool Awaits(Func<bool> condition, TimeSpan within)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < within; Thread.Sleep(20))
        {
            if (condition())
                return true;
        }

        return false;
    }

    /// <summary>Keeps what the screen showed, beside the log's last lines, so that a lost click can be looked into.</summary>
    private InvalidOperationException Lost(string what)
    {
        string picture = Path.Combine(Path.GetTempPath(), $"fennimar-lost-click-{DateTime.UtcNow:yyyyMMdd-HHmmss}.png");
        using (SKBitmap screen = display.Photograph())
        using (FileStream file = File.Create(picture))
            screen.Encode(file, SKEncodedImageFormat.Png, 100);

        return new InvalidOperationException(
            $"The game did not take the click on {what}: the picture stayed as it was, as {picture} shows. The log ends:\n"
            + string.Join('\n', game.LogLines.TakeLast(10)));
    }
}
