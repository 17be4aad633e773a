namespace Tavrik.Brimvale;

/// <summary>The fen around the record wall, which rises out of the meadow and into the clouds.</summary>
internal static class WallScenery
{
    private static readonly Color HighSky = Color.Parse("#6FCBDD").WithAlpha(0.55f);

    /// <summary>The blue of the heights, in the world. It is placed by its lower edge, and thins out under that.</summary>
    public static Visual ThinAir() => new Plate(HighSky).Pivoted(Anchor.Bottom).Sorted(Depth.Backdrop + 1).With(
        new Image("Scenery/haze") { IsStretched = true, Color = HighSky }
            .Pivoted(Anchor.Top).At(Anchor.Bottom, 0, 0).Sized(WallScale.ViewSize.X, 50));

    /// <summary>What stands behind the wall, for the home page.</summary>
    public static Node Distance() => new Node("Distance").Filling().IgnoringPointer().Sorted(Depth.Backdrop + 2).With(
        new Image("Scenery/sky").Filling().Sorted(Depth.Backdrop),
        PassingCloud(2, speed: 9, -330, 150),
        PassingCloud(3, speed: 6, 300, 60),
        PassingCloud(1, speed: 12, 150, -420),
        new Parallax(share: 1).At(0, -330).With(
            new Plate(Palette.Reed).At(0, -940).Sized(Canvas.Width, 1000),
            Ui.Art("Scenery/meadow", Canvas.Width, 900),
            Swaying(Ui.Art("Scenery/reeds-left", 260, 620), 0.38f, 5.2f).At(-500, -150),
            Swaying(Ui.Art("Scenery/reeds-right", 260, 620), 0.63f, 4.4f).At(500, -150)));

    /// <summary>The cloud bank and the grass that the rows pass behind, so that they never mingle with the page's cards.</summary>
    public static Node Frame() => new Node("Frame").Filling().IgnoringPointer().With(
        Ui.Art("Scenery/cloud-bank", Canvas.Width, 700).At(Anchor.Top, 0, -350),
        new DriftingCloud(2, speed: 14).At(-360, 640),
        new DriftingCloud(3, speed: 9, alpha: 0.7f).At(400, 680),
        new DriftingCloud(3, speed: 6, alpha: 0.55f).At(-60, 850),
        Swaying(Ui.Art("Scenery/reeds-left", 130, 310), 0.38f, 3.7f).At(-505, -640),
        Swaying(Ui.Art("Scenery/reeds-right", 130, 310), 0.63f, 4.1f).At(505, -640),
        Ui.Art("Scenery/grass-bank", Canvas.Width, 400).At(Anchor.Bottom, 0, 330),
        Dragonfly());

    private static Parallax PassingCloud(int shape, float speed, float x, float y) =>
        new Parallax(share: 0.35f) { Period = 1500 }.At(0, y).With(new DriftingCloud(shape, speed).At(x, 0));

    /// <param name="rootX">Where the stems leave the ground, as a share of the picture's width.</param>
    private static Image Swaying(Image reeds, float rootX, float seconds) => reeds.Pivoted(Anchor.Point(rootX, 0.02f)).Plus(
        new Animator(Motion.Loop("Sway", seconds, t => reeds.Turned(2.2f * Curves.Wave(t) + 0.6f * Curves.Wave(t, 3)))));

    private static Image Dragonfly()
    {
        Image fly = Ui.Art("Scenery/dragonfly", 84, 74);
        return fly.Plus(new Animator(Motion.Loop("Roam", 19, t =>
        {
            Vector2 heading = PlaceAt(t + 0.001f) - PlaceAt(t);
            fly.At(PlaceAt(t)).Turned(float.RadiansToDegrees(MathF.Atan2(-heading.X, heading.Y)));
            fly.Node.Scale = new Vector2(0.9f + 0.1f * Curves.Wave(t, 170), 1);
        })));

        static Vector2 PlaceAt(float t) => new(680 * Curves.Wave(t), -370 + 45 * Curves.Wave(t, 6));
    }
}
