using System.Drawing;
using System.Numerics;
using System.Text.Json.Nodes;
using Tavrik.Brimvale;

namespace Fennimar.Desktop.Tests;

public sealed class WindowPlaceTests : ProgramTest
{
    // A tall screen, and a small one to its right with a panel along its foot.
    private static readonly Rectangle Wide = new(0, 0, 2560, 2160);
    private static readonly Rectangle Beside = new(2560, 0, 1024, 768);
    private static readonly Rectangle BesideUsable = new(2560, 0, 1024, 728);

    [Theory]
    [InlineData(1920, 1040, 1, 540, 960)]
    [InlineData(2560, 2120, 1, 1080, 1920)]
    [InlineData(1280, 760, 1, 378, 672)]
    [InlineData(2880, 1760, 2, 900, 1600)]
    [InlineData(3840, 2120, 2, 1098, 1952)]
    [InlineData(400, 300, 1, 117, 208)]
    public void TheFirstSizeIsTheTallestThatFitsTheUsableDesktopUpToTheCanvasAtTheScale(
        int width, int height, float scale, int expectedWidth, int expectedHeight) =>
        Assert.Equal(new Size(expectedWidth, expectedHeight), WindowPlace.FirstSize(new Rectangle(0, 0, width, height), scale));

    public static TheoryData<Rectangle, Rectangle> Places => new()
    {
        // Where the player left it, as long as the whole window is on the displays, even across two or over a panel.
        { new(100, 200, 540, 960), new(100, 200, 540, 960) },
        { new(2300, 100, 540, 600), new(2300, 100, 540, 600) },
        { new(2900, 150, 540, 600), new(2900, 150, 540, 600) },

        // Partly off the displays: pulled onto the one it overlaps most, below room for a title bar.
        { new(2400, -500, 540, 600), new(2560, 80, 540, 600) },
        { new(3400, 500, 540, 600), new(3044, 128, 540, 600) },
        { new(2300, 100, 540, 900), new(2020, 100, 540, 900) },

        // Larger than the display: shrunk to the game's shape, whatever shape it had.
        { new(0, 0, 100000, 100000), new(0, 80, 1170, 2080) },
        { new(0, 100, 40960, 1008), new(0, 100, 567, 1008) },
        { new(100, 100, 4000, 7000), new(100, 80, 1170, 2080) },
        { new(2600, 0, 1080, 1920), new(2600, 80, 360, 640) },

        // On no display at all: in the middle of the first.
        { new(9000, 9000, 540, 960), new(1010, 640, 540, 960) },
        { new(-5000, 0, 3000, 3000), new(695, 80, 1170, 2080) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void ASavedPlaceIsKeptWhileTheWholeWindowLiesOnTheDisplaysAndIsBroughtInsideOtherwise(Rectangle saved, Rectangle expected) =>
        Assert.Equal(expected, WindowPlace.Restore(saved, [Wide, Beside], [Wide, BesideUsable], titleBar: 80));

    [WindowFact]
    public void TheWindowSuitsTheScreenThenComesBackWhereItWasLeftOrInsideASmallerScreen()
    {
        OpenDisplay("2560x2160");
        (Rectangle first, Rectangle left) = Open(DataFolder, moveTo: new Rectangle(1900, 1300, 450, 640));
        Assert.Equal((1080, 1920), (first.Width, first.Height));
        Assert.Equal((450, 640), (left.Width, left.Height));

        JsonNode kept = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder, "preferences.json")))!;
        int[] place = [.. ((string[])["WindowX", "WindowY", "WindowWidth", "WindowHeight"]).Select(key => (int)kept[key]!)];
        Assert.Equal(left, new Rectangle(place[0], place[1], place[2], place[3]));
        Assert.Equal(left, Open(DataFolder).Shown);

        // Where it was left lies beyond a smaller screen.
        OpenDisplay("1024x768");
        Rectangle inside = Open(DataFolder).Shown;
        Assert.Equal((450, 640), (inside.Width, inside.Height));
        Assert.True(new Rectangle(0, 0, 1024, 768).Contains(inside), $"{inside} is not on the screen.");
        Assert.Equal(new Size(387, 688), Open(PathOf("new")).Shown.Size);

        // A place left on a large screen, or one that no window can have, is shrunk to the game's shape.
        foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[(1080, 1920), (100000, 100000)])
        {
            string folder = PathOf($"{width}");
            Directory.CreateDirectory(folder);
            File.WriteAllText(
                Path.Combine(folder, "preferences.json"),
                $$"""{ "WindowX": 100, "WindowY": 50, "WindowWidth": {{width}}, "WindowHeight": {{height}} }""");
            Rectangle shrunk = Open(folder).Shown;
            Assert.Equal(new Size(387, 688), shrunk.Size);
            Assert.True(new Rectangle(0, 0, 1024, 768).Contains(shrunk), $"{shrunk} is not on the screen.");
        }
    }

    /// <summary>A window manager takes a window to its new size in one step, smaller or larger, on either drawing path.</summary>
    [WindowTheory]
    [InlineData("cpu")]
    [InlineData("gl")]
    public void AWindowTakenToAnySizeInOneStepKeepsTheGameGoingAndItsPictureWhole(string drawing)
    {
        var coral = new Vector3(Palette.Coral.R, Palette.Coral.G, Palette.Coral.B);
        VirtualDisplay display = OpenDisplay("1280x2000");
        RunningGame game = Start(["--drawing", drawing]);
        game.AwaitLog(RunningGame.SceneLoaded("02.Lobby"));
        var window = new GameWindow(display);
        foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[
            (1080, 1920), (640, 1138), (720, 1280), (540, 960), (360, 640), (1080, 1920), (1270, 700), (361, 1901), (541, 963)])
        {
            window.Resize(width, height);

            // A game that has stopped is told as such, not as a window that cannot be found.
            game.Child.Await(
                () => !game.Child.Process.HasExited && window.Area().Size == new Size(width, height) && IsPlayShown(),
                $"Play shown at {width} x {height}");
        }

        window.Close();
        Assert.Equal(0, game.Child.AwaitExit());
        Assert.DoesNotContain(game.LogLines, line => line.Contains(" Error "));

        bool IsPlayShown() =>
            window.Look(JourneyTests.PlayButton).Average(seen => Vector3.Distance(new(seen.R, seen.G, seen.B), coral) < 0.15 ? 1 : 0) > 0.1;
    }

    /// <summary>Runs the game until its window shows, moves it if asked to, and closes it.</summary>
    private (Rectangle Shown, Rectangle Left) Open(string dataFolder, Rectangle? moveTo = null)
    {
        RunningGame game = Start(dataFolder: dataFolder);
        game.AwaitLog(RunningGame.FirstFrame);
        var window = new GameWindow(Display!);
        Rectangle shown = window.Area();
        if (moveTo is { } place)
            window.Place(place);
        Rectangle left = window.Area();
        window.Close();
        Assert.Equal(0, game.Child.AwaitExit());
        return (shown, left);
    }
}
