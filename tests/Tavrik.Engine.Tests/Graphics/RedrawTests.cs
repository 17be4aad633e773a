namespace Tavrik.Engine.Tests.Graphics;

/// <summary>A frame drawn again only where something changed has to look like one drawn whole.</summary>
public sealed class RedrawTests
{
    [Fact]
    public void EachKindOfChangeIsDrawnAgainWhereItHappened()
    {
        using var host = new HeadlessHost();
        Font outlined = new Font([host.Stage.Resources.Typeface("Nunito-Black")]) with { Outline = 0.1f, OutlineColor = Color.White };
        Plate back = new Plate(new Color(0, 1, 0)) { CornerRadius = 30 }.At(-200, 300).Sized(300);
        Label label = new Label(outlined, 90, "Hello") { Color = new Color(1, 0, 0) }.At(-200, 300).Sized(400, 100);
        Image flag = new Image("flag").At(200, -200).Sized(240);
        var line = new LineShape(new Vector2(-400, -600), new Vector2(400, -500), 24) { Dash = 20, Period = 60 };
        var group = new FadeGroup();
        var sparks = new ParticleEmitter(host.Stage.Resources.Picture("flag"), new ParticleStyle { Speed = (200, 400), Size = (40, 80) });
        host.Add(new Canvas(10).With(group.With(back, label), flag, line, sparks.At(0, 200)));
        Plate sprite = host.Add(new Plate(new Color(0, 0, 1)).At(2, 5).Sized(1.5f));

        (string Change, Action Make)[] changes =
        [
            ("nothing", () => { }),
            ("a move", () => flag.Node.Position += new Vector2(120, 50)),
            ("a turn in the world", () => sprite.Node.Rotation = 30),
            ("a text", () => label.Text = "Hi"),
            ("a longer text", () => label.Text = "Good morning"),
            ("a colour", () => back.Color = new Color(1, 1, 0)),
            ("a long rest, after which the still visuals are kept as an image", Rest),
            ("a fade", () => group.Alpha = 0.4f),
            ("a dash that moves on", () => line.Phase = 0.5f),
            ("a line's end", () => line.End = new Vector2(300, -300)),
            ("a place in the order", () => sprite.Node.SortingOrder = 50),
            ("a node gone", () => flag.Node.IsActive = false),
            ("a node back", () => flag.Node.IsActive = true),
            ("another long rest", Rest),
            ("a move of what lies under others", () => back.Node.Position += new Vector2(0, 40)),
            ("a drift too slow to see in one frame, which adds up", Drift),
            ("a picture gone", () => flag.Picture = null),
            ("particles", () => sparks.Emit(12)),
            ("particles that fly", () => host.StepSeconds(0.2)),
            ("particles that die", () => host.StepSeconds(1)),
            ("a background", () => host.Stage.Camera.Background = new Color(0.2f, 0.3f, 0.4f)),
            ("a nudge", () => host.Stage.Renderer.Nudge = new Vector2(6, -4)),
            ("a nudge undone", () => host.Stage.Renderer.Nudge = default),
        ];

        foreach ((string change, Action make) in changes)
        {
            make();
            Check(change);
        }

        void Check(string change) => StepAndCompare(host, change);

        void Drift()
        {
            for (int i = 0; i < 40; i++)
            {
                sprite.Node.Position += new Vector2(0.00002f, 0);
                Check("a frame of drift");
            }
        }

        void Rest()
        {
            for (int i = 0; i < 70; i++)
                Check("a frame of rest");
        }
    }

    [Fact]
    public void AMostlyClearPictureIsDrawnAgainWhereverItsInkGoes()
    {
        using var host = new HeadlessHost();

        // Its ink lies off centre, above and right of the middle, so a part read upside down or from the wrong side is seen.
        // Drawn far larger than its texture, near it, smaller, where a mip level is read, and far smaller; upright and turned.
        Image spark = new Image("spark").Sized(100);
        host.Add(new Canvas(10).With(spark));
        foreach ((float size, float turn) in ((float, float)[])[(600, 0), (230, 0), (100, 0), (62, 0), (30, 0), (230, 35), (62, 80)])
        {
            spark.Node.Size = new Vector2(size);
            spark.Node.Rotation = turn;
            for (int i = 0; i < 12; i++)
            {
                spark.Node.Position += new Vector2(0.37f, -0.61f) * (i % 4 == 3 ? 40 : 1);
                StepAndCompare(host, $"a step of a picture {size} across, turned by {turn}");
            }
        }
    }

    [Fact]
    public void WhatMovesUnderAnOpaquePictureIsDrawnAgainOnceItShows()
    {
        using var host = new HeadlessHost();

        // The flag's picture is opaque all over, the pane's only within its half-clear rim; the disc moves under both, the leaf
        // over the flag.
        Plate disc = new Plate(new Color(1, 1, 0)) { CornerRadius = 60 }.At(0, 0).Sized(120);
        Image flag = new Image("flag").At(0, 0).Sized(600);
        Image leaf = new Image("leaf").At(100, 100).Sized(80);
        Image pane = new Image("pane").At(0, -600).Sized(400);
        var canvas = new Canvas(10);
        host.Add(canvas.With(disc, flag, leaf, pane));
        (string Change, Action Make)[] changes =
        [
            ("a rest, after which the flag is kept still", Rest),
            ("a move under the pane, across where its opaque part ends", () => disc.Node.Position = new Vector2(-150.3f, -560.1f)),
            ("a move on under the pane", () => disc.Node.Position += new Vector2(3.1f, -4.3f)),
            ("a move back under the flag", () => disc.Node.Position = new Vector2(10, 10)),
            ("a leaf gone from over the flag as new art comes under it", () =>
            {
                leaf.Node.IsActive = false;
                for (int i = 0; i < 3; i++)
                    canvas.With(new Plate(new Color(0, 0, 1)).At(-500, 800 - 60 * i).Sized(40).Sorted(-1));
            }),
            ("a move wholly under the flag", () => disc.Node.Position += new Vector2(37.3f, -21.9f)),
            ("a move out from under its edge", () => disc.Node.Position = new Vector2(290.7f, 10.3f)),
            ("a move back under it, and of what lies over it", () =>
            {
                disc.Node.Position = new Vector2(-50.2f, 80.1f);
                leaf.Node.Position += new Vector2(3.3f, 1.7f);
            }),
            ("a flag that lets a little through", () => flag.Alpha = 0.98f),
            ("a move under it then", () => disc.Node.Position += new Vector2(5, 5)),
            ("a flag opaque again", () => flag.Alpha = 1),
            ("another rest", Rest),
            ("a flag that moves off as the disc moves", () =>
            {
                flag.Node.Position += new Vector2(260.5f, 0);
                disc.Node.Position += new Vector2(-4, 0);
            }),
            ("a disc brought over the flag", () => disc.Node.SortingOrder = 5),
            ("a disc sent under it again as it moves", () =>
            {
                disc.Node.SortingOrder = 0;
                disc.Node.Position = new Vector2(200, 0);
            }),
            ("a turned flag", () => flag.Node.Rotation = 10),
            ("a move under the turned flag", () => disc.Node.Position += new Vector2(0, 33)),
            ("a flag gone as the disc moves", () =>
            {
                flag.Node.IsActive = false;
                disc.Node.Position += new Vector2(0, -70);
            }),
        ];

        foreach ((string change, Action make) in changes)
        {
            make();
            StepAndCompare(host, change);
        }

        void Rest()
        {
            for (int i = 0; i < 70; i++)
                StepAndCompare(host, "a frame of rest");
        }
    }

    [Fact]
    public void WhatLiesStillOverWhatMovesIsKeptWhereNothingMovesUnderItAndDrawnAgainWhereSomethingDoes()
    {
        using var host = new HeadlessHost();
        var font = new Font([host.Stage.Resources.Typeface("Nunito-Black")]);

        // The half-clear pane and its label lie still over a bobbing disc, partly beside it; the leaf moves over all.
        Image disc = new Image("dot").At(-150, 0).Sized(100);
        Image pane = new Image("pane") { Alpha = 0.7f }.At(0, 0).Sized(500);
        Label label = new Label(font, 60, "Still") { Color = new Color(0.1f, 0.1f, 0.3f) }.At(0, 0).Sized(400, 90);
        Image leaf = new Image("leaf").At(300, 300).Sized(80);
        var canvas = new Canvas(10);
        host.Add(canvas.With(new Image("flag").Sized(1000), disc, pane, label, leaf));
        (string Change, Action Make)[] changes =
        [
            ("a rest, after which the pane and label are kept still", () => Rest(70)),
            ("a bob of the disc under them", () => Bob(30, 0.9f)),
            ("the leaf moving over them", () => Move("the leaf", leaf, 20, new Vector2(-7.3f, -3.1f))),
            ("the disc moving on beyond the room left for it", () => Move("the disc", disc, 40, new Vector2(9.7f, 2.3f))),
            ("a rest", () => Rest(70)),
            ("a disc that comes under them anew", () =>
            {
                canvas.With(new Image("leaf").At(120, -60).Sized(60).Sorted(-1));
                Rest(5);
            }),
            ("the disc moving back", () => Move("the disc", disc, 20, new Vector2(-19.1f, -4.6f))),
            ("a label that changes over what moves", () =>
            {
                label.Text = "Moved";
                Bob(10, 1.3f);
            }),
            ("the pane gone as the disc moves", () =>
            {
                pane.Node.IsActive = false;
                Bob(5, 2);
            }),
        ];

        foreach ((string change, Action make) in changes)
        {
            make();
            StepAndCompare(host, change);
        }

        void Rest(int frames)
        {
            for (int i = 0; i < frames; i++)
                StepAndCompare(host, "a frame of rest");
        }

        void Bob(int frames, float height)
        {
            for (int i = 0; i < frames; i++)
            {
                disc.Node.Position += new Vector2(0, height * MathF.Sin(i * 0.7f));
                StepAndCompare(host, "a frame of a bob");
            }
        }

        void Move(string what, Visual visual, int frames, Vector2 step)
        {
            for (int i = 0; i < frames; i++)
            {
                visual.Node.Position += step;
                StepAndCompare(host, $"step {i} of {what}");
            }
        }
    }

    [Fact]
    public void AWindowResizedInOneStepLooksAsIfDrawnWhole()
    {
        using var host = new HeadlessHost();

        // Art along every edge, which moves as the window changes: the last frame's parts lie beyond a smaller window, and some
        // reach into its last row of cells.
        var edges = new Canvas(10);
        foreach ((float x, float y, float width, float height) in ((float, float, float, float)[])[
            (500, 0, 60, 1900), (0, -930, 1060, 50), (-500, 0, 60, 1900), (0, 930, 1060, 50)])
            edges.With(new Plate(new Color(1, 0.5f, 0)) { CornerRadius = 20 }.At(x, y).Sized(width, height));
        var font = new Font([host.Stage.Resources.Typeface("Nunito-Black")]);
        Label label = new Label(font, 60, "Edge").At(330, -800).Sized(200, 80);
        host.Add(edges.With(label, new Image("flag").At(0, 0).Sized(1080, 300)));

        // Shrinking and growing, to sizes that are no multiple of a cell, far wider or taller than the canvas, and tiny; some
        // after a long rest, so that the still visuals are kept as an image of the size before.
        (int Width, int Height, bool AfterRest)[] sizes =
        [
            (1080, 1920, false), (640, 1138, true), (720, 1280, false), (540, 960, true), (360, 640, false), (1080, 1920, false),
            (1279, 1999, true), (1, 1, false), (1280, 400, false), (300, 1900, false), (1280, 2000, false), (7, 13, false),
            (541, 963, true),
        ];

        foreach ((int width, int height, bool afterRest) in sizes)
        {
            for (int i = 0; afterRest && i < 70; i++)
                Check("a frame of rest");

            Move();
            host.WindowSize = (width, height);
            Check($"a window taken to {width} x {height}");
            Move();
            Check($"a change in a window of {width} x {height}");
        }

        void Move()
        {
            foreach (Node edge in edges.Node.Children)
                edge.Position = -edge.Position;
            label.Text = label.Text == "Edge" ? "Corner" : "Edge";
        }

        void Check(string change) => StepAndCompare(host, change);
    }

    [Fact]
    public void PagesThatSlideByWholePixelsAreCopiedAndLookAsIfDrawnWhole()
    {
        using var host = new HeadlessHost();
        var font = new Font([host.Stage.Resources.Typeface("Nunito-Black")]) with { Outline = 0.1f, OutlineColor = Color.White };

        // The left page's picture covers all of it; the right one leaves bare what lies under the pages, which stays. Pictures,
        // upright text and plain rectangles are copied as they slide, round or turned shapes and text drawn again.
        Plate drifting = new Plate(new Color(1, 1, 1, 0.6f)) { CornerRadius = 40 }.At(-100, 500).Sized(300, 120);
        Node left = new Node("Left").Filling().Plus(new ClipArea()).With(
            new Image("flag").Filling(),
            new Image("flag").At(-200, -300).Sized(240),
            drifting,
            new Plate(new Color(0.9f, 0.9f, 0.3f)).At(400, -600).Sized(500, 81),
            new Label(font, 70, "Page one") { Color = new Color(0.2f, 0.1f, 0.2f) }.At(0, 200).Sized(600, 100));
        Node right = new Node("Right").Filling().At(Canvas.Width, 0).Plus(new ClipArea()).With(
            new Plate(new Color(0.9f, 0.5f, 0.2f)) { CornerRadius = 60 }.At(0, -200).Sized(700, 500),
            new Label(font, 60, "Page two").At(0, 300).Sized(600, 100),
            new Label(font, 50, "Aslant").At(-150, -700).Sized(400, 80).Turned(20));
        Node pages = new Node("Pages").Filling().Plus(new WholePixels()).With(left, right);
        var under = new Plate(new Color(0.1f, 0.8f, 0.3f)) { CornerRadius = 30 }.At(150, 300).Sized(400);
        Label bar = new Label(font, 50, "Fixed bar") { Color = new Color(1, 1, 1) }.At(0, -850).Sized(800, 120);
        host.Add(new Canvas(10).With(under, pages, new Plate(new Color(0.2f, 0.1f, 0.2f)).At(0, -850).Sized(1080, 160), bar));
        Rest();

        // Fractions of a pixel at every step, as a page that follows a finger or eases to its place.
        int copying = 0;
        foreach (float target in (float[])[-Canvas.Width, 0, -333.3f, -Canvas.Width])
        {
            for (int i = 0; i < 50; i++)
            {
                pages.Position += (new Vector2(target, 0) - pages.Position) * 0.13f;
                drifting.Node.Position += new Vector2(3.7f, 0);
                Check($"a slide towards {target}, step {i}");
                copying += host.Stage.Renderer.Copied.Count > 0 ? 1 : 0;
            }
        }

        // Near its end, a slide moves by less than a pixel a frame, and many frames show no move at all.
        Assert.True(copying > 100, $"Only {copying} of 200 frames of a slide copied what slid.");

        void Rest()
        {
            for (int i = 0; i < 70; i++)
                Check("a frame of rest");
        }

        void Check(string change) => StepAndCompare(host, change);
    }

    /// <summary>Steps a frame and holds what the window drew in parts to the same frame drawn whole.</summary>
    private static void StepAndCompare(HeadlessHost host, string change)
    {
        host.Step();
        RedrawDifference difference = host.DrawAsWindowAndCompare();

        // Where a part of the frame ends, a shape's smoothed edge may come out one shade in 255 apart; text never.
        Assert.True(
            difference.Most <= 1 && difference.TextPixels == 0,
            $"After {change}, the frame differs from one drawn whole: {difference}.");
    }
}
