/*
 * Builds small scenes in a HeadlessHost and checks what the renderer makes of them, by reading
 * pixels from captures or by asking a Label for its lines, width and fitted size. Each test owns
 * its host and disposes of it at the end. Pixel tests mostly go through At, which captures a tiny
 * area around a point, while text tests take their faces from AllScripts or name them. A capture
 * shows the scene as it stands, so a property can be set and checked at once without a Step
 * between.
 */
namespace Tavrik.Engine.Tests.Graphics;

public sealed class DrawingTests
{
    /// <summary>
    /// Channels of 0 and 1 come back from a capture unrounded, so these colours can be compared
    /// exactly; a half-faded one needs a tolerance.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void WorldArtIsUprightTurnsAnticlockwiseAndFollowsTheCamera()
    {
        using var host = new HeadlessHost();
        // One world unit spans 100 canvas units here, so the flag is centred on (200, 300) and
        // reaches from 200 to 400 in height. The sample at 450 lies above it and shows the
        // background.
        Image flag = host.Add(new Image("flag").At(2, 3).Sized(2));
        Assert.Equal((Red, Blue, Color.Black), (At(host, 200, 350), At(host, 200, 250), At(host, 200, 450)));

        flag.Node.Rotation = 90;
        // With the camera on the flag's own position, its centre moves to (0, 0). A quarter turn
        // anticlockwise takes the red upper half to the left.
        host.Stage.Camera.Node.Position = new Vector2(2, 3);
        Assert.Equal((Red, Blue), (At(host, -50, 0), At(host, 50, 0)));
    }

    [Fact]
    public void SpritesAndCanvasesShareOneOrderAndGroupsFadeWhatTheyHold()
    {
        using var host = new HeadlessHost();
        FadeGroup group = new FadeGroup().With(new Plate(Green).Sized(500));
        host.Add(new Canvas(10).With(group));
        // The sprite has to lie inside the plate and below canvas 10 at first. Half-faded green
        // then lets half of its red through, and order 50 lifts it above the canvas.
        Plate sprite = host.Add(new Plate(Red).Sized(1));
        Assert.Equal(Green, At(host, 0, 0));

        group.Alpha = 0.5f;
        Assert.Equal(0.5f, At(host, 0, 0).R, 0.01f);

        sprite.Node.SortingOrder = 50;
        Assert.Equal(Red, At(host, 0, 0));
    }

    [Fact]
    public void SlicedArtKeepsItsBorderAndTakesATint()
    {
        using var host = new HeadlessHost();
        host.Add(new Canvas(0).With(new Image("frame") { Color = new Color(1, 1, 0) }.Sized(800, 200)));

        // The frame's left edge is at -400, so the samples lie 10 and 30 units inside it. Were the
        // border stretched along with the picture, or the tint left out, one of the two would
        // change.
        Assert.Equal((Red, new Color(1, 1, 0)), (At(host, -390, 0), At(host, -370, 0)));
    }

    [Fact]
    public void AMostlyClearPictureSampledOnlyWhereItHasInkLooksAsIfSampledWhole()
    {
        using var host = new HeadlessHost();
        Picture art = host.Stage.Resources.Picture("spark");

        // The same pixels as its texture at the window's density, but a capture's are always sampled whole.
        using BitmapPicture whole = BitmapPicture.FromArt(art, 0.5f);
        Image inked = new Image(art).Sized(100), plain = new Image(whole).Sized(100);
        // The two pictures are kept 800 units apart, which is a whole 400 pixels at density 0.5.
        // Both therefore fall on the same fraction of a pixel, and neither reaches into the
        // other's capture, even at 600 across.
        host.Add(new Canvas(0).With(inked, plain));
        foreach ((float size, float x, float y) in ((float, float, float)[])[(100, 0.3f, 0.55f), (230, 3.71f, -8.2f), (600, -20.1f, 1.9f), (70, 0.5f, 0.25f)])
        {
            (inked.Node.Size, plain.Node.Size) = (new Vector2(size), new Vector2(size));
            (inked.Node.Position, plain.Node.Position) = (new Vector2(x, y - 400), new Vector2(x, y + 400));
            host.Step();

            // Drawn as the window is, the art in use is that of the window's density.
            host.DrawAsWindowAndCompare();
            using BitmapPicture fromInked = host.Stage.Renderer.Capture(Rect.Around(new Vector2(0, -400), new Vector2(700)), 0.5f);
            using BitmapPicture fromWhole = host.Stage.Renderer.Capture(Rect.Around(new Vector2(0, 400), new Vector2(700)), 0.5f);
            (int inkedPixels, float most) = (0, 0f);
            // 700 units at density 0.5 make 350 pixels a side.
            for (int row = 0; row < 350; row++)
            {
                for (int column = 0; column < 350; column++)
                {
                    (Color a, Color b) = (fromInked.PixelAt(column, row), fromWhole.PixelAt(column, row));
                    inkedPixels += b != Color.Black ? 1 : 0;
                    most = Math.Max(most, Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B)));
                }
            }

            // The count of inked pixels keeps two blank captures from passing as equal. The limit
            // of 1.5 shades lets a channel round differently by one step in 255, but not by two.
            Assert.True(inkedPixels > 50 && most <= 1.5f / 255, $"At {size} across: {inkedPixels} pixels inked, {most * 255} shades apart.");
        }
    }

    [Fact]
    public void ACaptureIsTheCutOutWithoutTheHiddenNodesAndSurvivesPng()
    {
        using var host = new HeadlessHost();
        // The cover fills the canvas and lies over the flag, so red and blue can be read only if
        // the capture leaves its node out.
        Plate cover = new Plate(Green).Filling();
        host.Add(new Canvas(0).With(new Image("flag").At(300, 300).Sized(200), cover));

        using BitmapPicture shot = host.Stage.Renderer.Capture(new Rect(200, 200, 200, 200), 0.5f, [cover.Node]);
        using BitmapPicture read = BitmapPicture.FromPng("read", shot.ToPng());

        // 200 units at density 0.5 give 100 pixels a side, and row 0 is the top: row 10 is in the
        // red half, row 90 in the blue.
        Assert.Equal((new Vector2(100), Red, Blue), (read.Size, read.PixelAt(50, 10), read.PixelAt(50, 90)));
        // Hiding holds for that one capture; the next one shows the cover again.
        Assert.Equal(Green, At(host, 300, 300));
        // Twenty bytes end inside the PNG's header, before its height.
        Assert.Throws<InvalidDataException>(() => BitmapPicture.FromPng("cut", shot.ToPng()[..20]));
    }

    [Fact]
    public void ACaptureDenserThanTheWindowsArtComesOutTheSameFromArtReadiedForIt()
    {
        using var host = new HeadlessHost();
        Image flag = new Image("flag").At(300, 300).Sized(200);
        host.Add(new Canvas(0).With(flag));

        // Half the canvas's size, so that the window's art is drawn at half the capture's density.
        host.DrawAsWindowAndCompare();
        var area = new Rect(200, 200, 200, 200);
        using BitmapPicture drawnForIt = host.Stage.Renderer.Capture(area, 1);
        Task readying = host.Stage.Renderer.PrepareCapture(1, [flag.Picture]);
        // This thread waits without stepping the host, so the readying has to finish without
        // another frame.
        Assert.True(SpinWait.SpinUntil(() => readying.IsCompleted, TimeSpan.FromSeconds(10)));
        using BitmapPicture readied = host.Stage.Renderer.Capture(area, 1);

        Assert.Equal(drawnForIt.ToPng(), readied.ToPng());
    }

    /// <summary>
    /// A height of 0 sets no limit. The zero-width space marks a place to break and is dropped from
    /// the line, while kana without it stay on one line and have to shrink instead. An address may
    /// break after a hyphen or a question mark.
    /// </summary>
    [Theory]
    [InlineData("Drop two of a kind", 500, 0, "Drop two|of a kind")]
    [InlineData("같은 친구를 합쳐 보세요", 500, 0, "같은 친구를|합쳐 보세요")]
    [InlineData("ウンペルが\u200B生まれたよ！", 800, 0, "ウンペルが|生まれたよ！")]
    [InlineData("あたらしいビンゴ", 630, 0, "あたらしいビンゴ")]
    [InlineData("움펠이태어났어요 ウンペルが生まれたよ", 300, 400, "움펠이태어났어요|ウンペルが生まれたよ")]
    [InlineData("one\ntwo", 900, 0, "one|two")]
    [InlineData("https://example.com/store/fennimar-for-everyone", 2000, 0, "https://example.com/store/fennimar-for-|everyone")]
    [InlineData("https://example.com/store?id=fennimar", 1400, 0, "https://example.com/store?|id=fennimar")]
    public void TextWrapsOnlyBetweenWordsAndMarkedPhrasesAndShrinksWhereItCannot(
        string text, float width, float height, string lines)
    {
        using var host = new HeadlessHost();
        Label label = new Label(AllScripts(host), 100, text) { IsWrapping = true }.Sized(width, height);

        // Line breaks and break marks must not count as characters that the font lacks.
        Assert.True(label.Font.Covers(text));
        Assert.Equal(lines, string.Join('|', label.Lines));
        Assert.True(label.TextSize.X <= width || label.IsOverflowing);
    }

    [Fact]
    public void ABreakMarkTakesNoRoomAndDrawsNothingEvenInAFaceThatLacksIt()
    {
        using var host = new HeadlessHost();
        var font = new Font([host.Stage.Resources.Typeface("MPLUSRounded1c-ExtraBold")]);
        Label marked = new Label(font, 100, "ウンペルが\u200B生まれたよ！").Sized(1000, 200);
        // Only measured, never added to the canvas; the pixels compared below both come from the
        // marked label, before and after its text is replaced.
        Label plain = new Label(font, 100, "ウンペルが生まれたよ！").Sized(1000, 200);
        host.Add(new Canvas(0).With(marked));

        Assert.True(font.Covers(marked.Text));
        Assert.Equal(plain.TextSize, marked.TextSize);
        byte[] withMark = Shot(host);
        marked.Text = plain.Text;
        Assert.Equal(Shot(host), withMark);

        static byte[] Shot(HeadlessHost host)
        {
            using BitmapPicture shot = host.Stage.Renderer.Capture(new Rect(-500, -100, 1000, 200), 0.5f);
            return shot.ToPng();
        }
    }

    /// <summary>A text that would have to shrink further stays readable, and counts as overflowing.</summary>
    [Theory]
    [InlineData(100, 0.9f, 90, false)]
    [InlineData(100, 0.6f, 60, false)]
    [InlineData(100, 0.3f, 50, true)]
    [InlineData(40, 0.8f, 32, false)]
    [InlineData(40, 0.6f, 28, true)]
    [InlineData(24, 0.9f, 24, true)]
    public void ATextShrinksToFitAsFarAsHalfItsSizeButStaysReadable(float size, float room, float smallest, bool overflows)
    {
        using var host = new HeadlessHost();
        Label label = new Label(AllScripts(host), size, "Hello 안녕 やあ");
        // The width is taken from the text's own width before any area is set, so the size that
        // fits is about size times room: 100 at 0.9 gives 90.
        label.Sized(label.TextSize.X * room, 0);

        // Sizes go down in steps of 4%.
        Assert.Equal(overflows, label.IsOverflowing);
        // A text that fits may end up to one step below the exact size, as 86.4 to 90. One that
        // overflows stops up to a step above its floor, as 50 to 52.1. That floor is half the size
        // but at least 28, or the text's own size where that is smaller: 40 stops at 28 rather
        // than 20, and 24 does not shrink.
        Assert.InRange(label.FittedFontSize, overflows ? smallest : smallest * 0.96f, overflows ? smallest / 0.96f : smallest);
    }

    [Fact]
    public void TheFirstFaceMayBeDrawnLargerThanTheFacesThatFollowIt()
    {
        using var host = new HeadlessHost();
        Typeface[] faces = [host.Stage.Resources.Typeface("Jua-Regular"), host.Stage.Resources.Typeface("MPLUSRounded1c-ExtraBold")];
        Font plain = new(faces);
        Font larger = plain with { FirstFaceScale = 1.2f };

        Assert.Equal(1.2f * Width(plain, "안녕"), Width(larger, "안녕"), 0.5f);
        Assert.Equal(Width(plain, "やあ"), Width(larger, "やあ"), 0.5f);

        // Its figures and Latin letters stay as large as the other languages' own.
        Assert.Equal(Width(plain, "42 km"), Width(larger, "42 km"), 0.5f);
        // The scale applies by character, not by text: the figure keeps its width and the syllable
        // beside it grows.
        Assert.Equal(Width(plain, "4") + 1.2f * Width(plain, "안"), Width(larger, "4안"), 0.5f);

        float Width(Font font, string text) => new Label(font, 100, text).TextSize.X;
    }

    [Fact]
    public void OutlinedTextShrinksToStayInsideItsArea()
    {
        using var host = new HeadlessHost();
        Font outlined = AllScripts(host) with { Outline = 0.1f, OutlineColor = Red };
        Label label = new Label(outlined, 100, "Hello 안녕 やあ").Sized(500, 120);
        host.Add(new Canvas(0).With(label));

        using BitmapPicture shot = host.Stage.Renderer.Capture(new Rect(-400, -1, 800, 2), 1);
        // The strip starts at -400 with one pixel to a unit, so the label's area from -250 to 250
        // is pixels 150 to 650.
        Color[] row = [.. Enumerable.Range(0, 800).Select(x => shot.PixelAt(x, 0))];

        Assert.All(row[..150].Concat(row[650..]), pixel => Assert.Equal(Color.Black, pixel));
        // Outline near the left end and letters near the right show that the text still fills its
        // area, rather than passing by being tiny or absent.
        Assert.Contains(Red, row[150..200]);
        Assert.Contains(Color.White, row[550..650]);
        Assert.False(label.IsOverflowing);

        // This makes the text three times as long, more than shrinking to half its size can take
        // in.
        label.Text += label.Text + label.Text;
        Assert.True(label.IsOverflowing);
    }

    private static Font AllScripts(HeadlessHost host) =>
        new([.. new[] { "Nunito-Black", "Jua-Regular", "MPLUSRounded1c-ExtraBold" }.Select(host.Stage.Resources.Typeface)]);

    /// <summary>
    /// Captures two by two pixels around the point and returns the upper left one, so the colour is
    /// read half a unit left of and above it. Keep samples clear of edges.
    /// </summary>
    private static Color At(HeadlessHost host, float x, float y)
    {
        using BitmapPicture shot = host.Stage.Renderer.Capture(Rect.Around(new Vector2(x, y), new Vector2(2)), 1);
        return shot.PixelAt(0, 0);
    }
}
