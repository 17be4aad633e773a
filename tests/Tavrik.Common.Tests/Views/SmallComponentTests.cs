/*
 * Checks small components that are added to a node and then work by themselves: press feedback,
 * camera fitting, safe areas, sliding groups, a pulse and a ring collider. Each test builds its
 * own nodes, drives them with pointer input or stepped time and reads the resulting pose. Many
 * start from a state other than the default or interrupt a running animation, because that is
 * where a component could lose the resting value.
 */
namespace Tavrik.Common.Tests.Views;

public sealed class SmallComponentTests : StagedTest
{
    /// <summary>
    /// Pressed, the node shrinks to 0.95 of its own scale, 2 × 0.95 = 1.9. Straying 10 is
    /// tolerated, but 12 ends the press.
    /// </summary>
    [Theory]
    [InlineData(10, 1.9f)]
    [InlineData(12, 2)]
    public void APressShrinksANodeUntilThePointerStraysOrLifts(float strayed, float scale)
    {
        Node node = Show(new PointerArea().Sized(200).Scaled(2).Plus(new ControlScaleOnClick())).Node;
        Host.Press(Vector2.Zero);
        Host.Move(new Vector2(strayed, 0));
        Host.StepSeconds(0.2);
        Assert.Equal(scale, node.Scale.X);

        Host.Release(Vector2.Zero);
        Host.StepSeconds(0.2);
        Assert.Equal(2, node.Scale.X);
    }

    [Fact]
    public void AMousePassingOverANodeDoesNotStrandItMidway()
    {
        Node node = Show(new PointerArea().Sized(200).Plus(new ControlScaleOnClick())).Node;
        // Entering and leaving with the pointer must not stop an animation that belongs to someone
        // else.
        node.MoveTo(new Vector2(0, 50), 0.5f);
        Host.Move(Vector2.Zero);
        Host.Move(new Vector2(300, 0));
        Host.StepSeconds(0.5);
        Assert.Equal(50, node.Position.Y);
    }

    [Fact]
    public void APressDarkensFromTheRestingColourAndKeepsTheOpacity()
    {
        var resting = new Color(1, 0.5f, 0, 0.4f);
        Plate plate = new Plate(resting).Sized(200);
        Show(new ControlColorOnClick().With(plate));
        Host.Click(Vector2.Zero);
        // The click has just begun to restore the colour, so the press starts midway. Darkening by
        // 0.7 must still go from the resting colour: 255 becomes 179, or B3, and 127.5 becomes 89,
        // or 59.
        Host.Press(Vector2.Zero);
        Host.StepSeconds(0.2);
        Assert.Equal(("B35900", 0.4f), (plate.Color.ToHex(), MathF.Round(plate.Alpha, 3)));

        Host.Move(new Vector2(300, 0));
        Host.StepSeconds(0.2);
        Assert.Equal(resting, plate.Color);
    }

    /// <summary>
    /// On the 1080 by 1920 screen, 1920 units of height need a half height of 9.6. A width of 1350
    /// is 1.25 times too wide, so the view grows to 12, and a zoom of 2 doubles the result.
    /// </summary>
    [Theory]
    [InlineData(810, 1920, 1, 9.6f)]
    [InlineData(1350, 1920, 1, 12)]
    [InlineData(1080, 1920, 2, 19.2f)]
    public void TheCameraFitsTheSideThatIsShortOfRoom(float width, float height, float zoom, float halfHeight)
    {
        Host.Add(new CameraSetting(width, height) { ZoomOffsetRatio = zoom });
        Assert.Equal(halfHeight, Stage.Camera.HalfHeight, 0.001f);
    }

    [Fact]
    public void EveryCanvasFollowsTheSafeAreaAlsoAfterTheFirstHasGone()
    {
        Node[] areas = [new("SafeArea"), new("SafeArea"), new("SafeArea")];
        foreach (Node area in areas)
            Host.Add(new Canvas(0).Plus(new CanvasHelper()).With(area));

        areas[0].Parent!.DestroyNow();
        Host.Device.Unobstructed = new Rect(270, 480, 540, 1440);
        Host.Step();

        // Screen areas are measured from the centre of the screen, so 270 - 540 = -270 and 480 -
        // 960 = -480.
        Assert.All(areas[1..], area => Assert.Equal(new Rect(-270, -480, 540, 1440), area.ScreenArea));
    }

    [Fact]
    public void GroupsSlideOutToTheirOwnSideAndCanBePutBackMidway()
    {
        Node[] nodes = [new(), new(), new(), new()];
        PivotUIController slider = Host.Add(new PivotUIController
        {
            LeftBottom = [nodes[0]],
            Top = [nodes[1]],
            RightStretch = [nodes[2]],
            Centre = [nodes[3]],
            MoveDuration = 0.5f,
            OutRangePosition = 10,
        });
        slider.MoveAllRect();
        Host.Step(5);
        // Cancels the slide of the top group alone, while the others go on to their full 10.
        slider.SetTopPosition(2);
        Host.StepSeconds(0.5);

        Assert.Equal([new(-10, -10), new(0, 2), new(10, 0), Vector2.Zero], nodes.Select(node => node.Position));
    }

    [Fact]
    public void APulseTurnsRoundAtBothEnds()
    {
        Node node = Host.Add(new AutoScaleUpDown(speed: 1)).Node;
        foreach (float scale in (float[])[1.5f, 1, 1.5f])
        {
            Host.StepSeconds(0.5);
            // The tolerance allows for the frame in which the pulse turns.
            Assert.Equal(scale, node.Scale.Y, 0.08f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARingHoldsABodyInUnlessALayerManagerEndsAllCollisions(bool hasLayerManager)
    {
        EdgeCollider ring = Host.Add(new EdgeCollider().Plus(new InvertedCircleCollider { Radius = 2, NumEdges = 4 }));
        Body body = Host.Add(new Body().Plus(new CircleCollider(0.5f)));
        if (hasLayerManager)
            Host.Add(new GlobalLayerManager());

        Host.StepSeconds(2);
        // Four edges need five points, the last repeating the first to close the ring.
        Assert.Equal([new(2, 0), new(0, 2), new(-2, 0), new(0, -2), new(2, 0)], ring.Points);
        Assert.Equal(hasLayerManager, body.Node.Position.Y < -2);
    }
}
