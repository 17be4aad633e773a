namespace Tavrik.Brimvale;

/// <summary>The fen around the record wall, which rises out of the meadow and into the clouds.</summary>
internal static class WallScenery
{
    private static readonly Color HighSky = Color.Parse("#6FCBDD").WithAlpha(0.55f);
    private static readonly Color DeepTurf = Color.Parse("#347A5E");

    /// <summary>The blue of the heights, in the world. It is placed by its lower edge, and thins out at both.</summary>
    public static Visual ThinAir() => new Plate(HighSky).Pivoted(Anchor.Bottom).Sorted(Depth.Backdrop + 1).With(
        Haze().At(Anchor.Bottom, 0, 0),
        Haze().At(Anchor.Top, 0, 0).Turned(180));

    /// <summary>What stands behind the wall, for the home page.</summary>
    public static Node Distance() => new Node("Distance").Filling().IgnoringPointer().Sorted(Depth.Backdrop + 2).With(
        new Image("Scenery/sky").Filling().Sorted(Depth.Backdrop),
        PassingCloud(2, speed: 9, -330, 150),
        PassingCloud(3, speed: 6, 300, 60),
        PassingCloud(1, speed: 12, 150, -420),
        new Parallax(share: 1).At(0, -290).With(
            new Plate(DeepTurf).Pivoted(Anchor.Top).At(0, -440).Sized(Canvas.Width, 2 * Canvas.Height),
            Ui.Art("Scenery/meadow", Canvas.Width, 900),
            Lawn(-560, Dweller("snail", 130, -260), Dweller("toadstool", 150, 300)),
            Lawn(-830, Dweller("hedgehog", 190, 60)),
            Lawn(-1100, Dweller("acorn", 120, -340), Dweller("frog", 170, 280)),
            Swaying(Ui.Art("Scenery/reeds-left", 260, 620), 0.38f, 5.2f).At(-500, -150),
            Swaying(Ui.Art("Scenery/reeds-right", 260, 620), 0.63f, 4.4f).At(500, -150)));

    /// <summary>The clouds and the grass that the rows pass behind, so that they never mingle with the cards.</summary>
    public static Node Frame() => new Node("Frame").Filling().IgnoringPointer().With(
        Ui.Art("Scenery/cloud-bank", Canvas.Width, 730).At(Anchor.Top, 0, -365),
        new DriftingCloud(2, speed: 14).At(-360, 640),
        new DriftingCloud(3, speed: 9, alpha: 0.7f).At(400, 680),
        new DriftingCloud(3, speed: 6, alpha: 0.55f).At(-60, 850),
        Swaying(Ui.Art("Scenery/reeds-left", 130, 310), 0.38f, 3.7f).At(-505, -640),
        Swaying(Ui.Art("Scenery/reeds-right", 130, 310), 0.63f, 4.1f).At(505, -640),
        Ui.Art("Scenery/grass-bank", Canvas.Width, 400).At(Anchor.Bottom, 0, 330),
        Dragonfly());

    private static Image Haze() =>
        new Image("Scenery/haze") { IsStretched = true, Color = HighSky }.Pivoted(Anchor.Top).Sized(WallScale.ViewSize.X, 50);

    /// <summary>Comes into sight only when the wall is pulled up past its foot.</summary>
    private static Node Lawn(float y, params IPlaced[] dwellers) =>
        new Node("Lawn").At(0, y).With(dwellers).With(Ui.Art("Scenery/grass-bank", Canvas.Width, 400));

    private static Image Dweller(string piece, float side, float x) => Ui.Art($"Pieces/{piece}", side).At(x, 135 + 0.27f * side);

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
