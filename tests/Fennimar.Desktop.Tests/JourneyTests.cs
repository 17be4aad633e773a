using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Runtime.InteropServices;
using Tavrik.Brimvale;
using Tavrik.Engine;

namespace Fennimar.Desktop.Tests;

public sealed class JourneyTests : ProgramTest
{
    private static readonly Rect FloorOfTheBox = new(x: 80, y: 1440, width: 920, height: 100);
    private static readonly Rect LeftBar = new(x: -400, y: 100, width: 390, height: 1700);
    private static readonly Rect BelowTheBox = new(x: 100, y: 1700, width: 200, height: 100);

    /// <summary>
    /// Far longer than any screen takes to come on a busy machine, and short enough that a screen which never comes, as when
    /// a click misses what it aimed at, fails the journey at once.
    /// </summary>
    private static readonly TimeSpan ScreenPatience = TimeSpan.FromSeconds(20);

    internal static Rect PlayButton => Landmarks.OfTheGame.Play;

    /// <summary>Both drawing paths, asked for in both ways, and the one that this display, with no graphics card, gets.</summary>
    [WindowTheory]
    [InlineData(new[] { "--drawing", "cpu" }, null, "Drawing on the processor, as asked.")]
    [InlineData(new string[0], "gl", "Drawing with OpenGL, as asked")]
    [InlineData(new string[0], null, "Drawing on the processor, since ")]
    public void ANewPlayerGoesThroughTheLobbyIntoAGameDropsPiecesAndClosesTheWindow(
        string[] options, string? drawing, string choice)
    {
        VirtualDisplay display = OpenDisplay();
        string recording = PathOf("sound.raw");
        RunningGame game = Start(
            ["--seed", "1", .. options],
            environment:
            [
                ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", recording), (DrawingChoice.Variable, drawing),
            ]);
        Landmarks at = Landmarks.OfTheGame;
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        Assert.Contains(game.LogLines, line => line.Contains(choice));
        var window = new GameWindow(display);
        Until("Play is shown", IsPlayShown);

        window.Minimise();
        window.Restore();
        window.Resize(1200, 1100);
        Until("the lobby lies between bars", () => ShareOf(Palette.Bars, LeftBar) == 1 && IsPlayShown());

        // Each quick click lands once: the first does not close again what it opened, nor flip a switch back.
        window.Click(at.SettingsButton.Centre);
        // The popup grows into place, so its switch is pressed only once it stands where it belongs.
        Until("the settings are open", () => !IsPlayShown() && IsSoundOn());
        window.Click(at.SoundsSwitch.Centre);
        Until("the sounds are switched off", () => !IsSoundOn());
        window.Hold(at.SoundsSwitch.Centre);
        Until("the sounds are switched on again", IsSoundOn);
        LetADoubleClickPass();
        window.Click(at.SettingsCross.Centre);
        Until("the settings are closed", IsPlayShown);
        LetTheClosingEnd();
        window.Click(at.ShareButton.Centre);
        Until("the share reward is shown", () => !IsPlayShown());
        LetADoubleClickPass();
        window.Click(at.ShareCross.Centre);
        Until("the share reward is closed", IsPlayShown);
        LetTheClosingEnd();

        Until("Play is answered", () => game.HasSent("ingame_start"), () => window.Click(at.Play.Centre));
        Until("the box is shown, all but empty", () => ShareOf(Palette.Ink, FloorOfTheBox) < 0.02);
        LetTheClosingEnd();
        window.Click(at.MenuButton.Centre);
        Until("the board's menu is open", () => Brightness(BelowTheBox) < 0.45);
        LetADoubleClickPass();
        window.Click(at.MenuCross.Centre);
        Until("the board's menu is closed", () => Brightness(BelowTheBox) > 0.45);

        int drops = 0;
        Until(
            "the outlines of pieces are seen on its floor",
            () => ShareOf(Palette.Ink, FloorOfTheBox) is > 0.03 and < 0.5,
            () =>
            {
                var aim = new Vector2(150 + drops * 170 % 800, 900);
                (drops++ % 2 == 0 ? (Action<Vector2>)window.Click : window.Hold)(aim);
            });

        // All the art shown so far came baked, so the SVG library was never even loaded.
        Assert.DoesNotContain(File.ReadLines($"/proc/{game.Child.Process.Id}/maps"), line => line.Contains("/Svg."));

        window.Close();
        Assert.Equal(0, game.Child.AwaitExit());
        Assert.DoesNotContain(game.LogLines, line => line.Contains(" Error "));
        short loudest = MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(recording)).ToArray().Max();
        Assert.InRange(loudest, short.MaxValue / 20, short.MaxValue);

        // A closing popup, or the cover, holds the pointer until it has gone, which is a little after it looks gone.
        static void LetTheClosingEnd() => Thread.Sleep(300);

        // A popup takes no press that makes a double click with the one that opened it: SDL's 500 ms here.
        static void LetADoubleClickPass() => Thread.Sleep(600);

        bool IsPlayShown() => ShareOf(Palette.Coral, at.Play) > 0.1;

        bool IsSoundOn() => ShareOf(Palette.Teal, at.SoundsSwitch) > 0.2;

        void Until(string what, Func<bool> condition, Action? tryAgain = null) => game.Child.Await(
            () =>
            {
                tryAgain?.Invoke();
                return condition();
            },
            what,
            ScreenPatience);

        double ShareOf(Color color, Rect area) => window.Look(area)
            .Average(seen => Vector3.Distance(new(seen.R, seen.G, seen.B), new(color.R, color.G, color.B)) < 0.15 ? 1 : 0);

        double Brightness(Rect area) => window.Look(area).Average(seen => (seen.R + seen.G + seen.B) / 3);
    }

    [WindowFact]
    public void AnAdCardCountsOnlyTheTimeThatItIsShown()
    {
        const string opened = "Rewarded ad full screen content opened.";
        VirtualDisplay display = OpenDisplay();
        Landmarks at = Landmarks.OfTheGame;
        RunningGame game = Start();
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        var window = new GameWindow(display);
        game.Child.Await(() => IsShown(Palette.Coral, at.Play), "Play is shown", ScreenPatience);

        window.Click(at.ShopTab.Centre);
        game.Child.Await(() => IsShown(Palette.Teal, at.DailyGiftButton), "the daily gift is offered", ScreenPatience);

        // On a busy machine the shop's page may still be sliding in: a tap whose button moves away before the lift clicks
        // nothing, so it is given again until the ad opens.
        game.Child.Await(
            () =>
            {
                if (HasOpened())
                    return true;

                window.Click(at.DailyGiftButton.Centre);
                for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(3); Thread.Sleep(20))
                {
                    if (HasOpened())
                        return true;
                }

                return false;
            },
            "the daily gift's ad to open",
            ScreenPatience);
        window.Minimise();
        Thread.Sleep(TimeSpan.FromSeconds(AdCard.Seconds + 1));
        DateTime restoredAt = DateTime.UtcNow;
        window.Restore();

        DateTime paidAt = game.AwaitLog("Success Ads");
        Assert.True(paidAt - restoredAt > TimeSpan.FromSeconds(1), $"It paid {paidAt - restoredAt} after the window came back.");

        bool IsShown(Color color, Rect area) => window.Look(area)
            .Average(seen => Vector3.Distance(new(seen.R, seen.G, seen.B), new(color.R, color.G, color.B)) < 0.15 ? 1 : 0) > 0.1;

        bool HasOpened() => game.LogLines.Any(line => line.Contains(opened));
    }

    [WindowFact]
    public async Task TheServerRunsAloneAndAGameAsksTheServerThatItIsGiven()
    {
        ChildProcess server = Start(["--serve", "http://127.0.0.1:0"], PathOf("server")).Child;
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        string url = server.AwaitFirstLine().Split(' ').Single(word => word.StartsWith("http://", StringComparison.Ordinal));
        Assert.NotEmpty(await client.GetStringAsync($"{url}/main"));
        server.Signal("TERM");
        Assert.Equal(0, server.AwaitExit());

        using var listener = new TcpListener(IPAddress.Loopback, port: 0);
        listener.Start();
        OpenDisplay();
        Start(["--server", $"http://{listener.LocalEndpoint}"]).Child.Await(listener.Pending, "the game called the server");
        using TcpClient caller = await listener.AcceptTcpClientAsync();
        Assert.StartsWith("GET /main", await new StreamReader(caller.GetStream()).ReadLineAsync());
    }
}
