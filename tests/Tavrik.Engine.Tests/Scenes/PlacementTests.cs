/*
 * Checks that nodes on a canvas are placed by their parents' areas and convert to and from world
 * positions through the camera.
 */
namespace Tavrik.Engine.Tests.Scenes;

public sealed class PlacementTests
{
    [Fact]
    public void AnchoredAreasFollowTheirParents()
    {
        using var host = new HeadlessHost();
        Node corner = new Node().At(Anchor.TopRight, -10, -20).Pivoted(Anchor.TopRight).Sized(100, 50);
        Node inset = new Node().Filling(40, 60).With(corner);
        host.Add(new Canvas(0).With(inset));

        // The screen is 1080 by 1920 with its origin in the middle; the corner's right edge is at
        // 500 - 10, its top at 900 - 20.
        Assert.Equal(new Rect(-500, -900, 1000, 1800), inset.ScreenArea);
        Assert.Equal(new Rect(390, 830, 100, 50), corner.ScreenArea);
    }

    [Fact]
    public void AWidgetHasTheWorldPositionThatItCoversWhereverTheCameraIs()
    {
        using var host = new HeadlessHost();
        Node widget = new Node().At(Anchor.Bottom, 200, 60);
        host.Add(new Canvas(0).With(widget));
        Node sprite = host.Add(new Node());
        host.Stage.Camera.Node.Position = new Vector2(0, 50);
        host.Stage.Camera.HalfHeight = 19.2f;

        sprite.WorldPosition = widget.WorldPosition;
        // At 960 / 19.2 = 50 pixels a unit, the widget at pixel (200, -900) lies (4, -18) from the
        // camera.
        Assert.True(Vector2.Distance(new Vector2(4, 32), sprite.Position) < 0.001f);
        Assert.True(Vector2.Distance(widget.ScreenPosition, sprite.ScreenPosition) < 0.01f);

        widget.WorldPosition = new Vector2(0, 50);
        Assert.True(Vector2.Distance(new Vector2(0, 960), widget.Position) < 0.01f);
    }
}
