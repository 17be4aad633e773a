/*
 * Lays out the recipe chart and the button that calls it up. The constructor puts a ring of the
 * configured pieces on a hidden card that ignores the pointer. Ring gives each piece an arc in
 * proportion to its size, with arrows between neighbours, and OnRing turns an angle into a
 * position.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;

namespace Tavrik.Brimvale;

public sealed partial class RecipePanel
{
    private const float RingRadius = 335;
    private const float Gap = 66;

    private readonly FadeGroup chartGroup = new() { Alpha = 0 };
    private readonly Label recipeTextLoc = Lettering.Outlined(62);
    private readonly Node chart;
    private readonly Node buttonTrans;

    public RecipePanel()
    {
        chart = Ui.Card(940, 1020).Node.Plus(chartGroup).With(
            Ring(PlayData.ConfigDataObject.BallDataList).At(0, -14),
            Ui.Ribbon(recipeTextLoc, 860).At(Anchor.Top, 0, -8));
        buttonTrans = Ui.Card(150, 150 + Ui.Lip).Node.With(Ui.Art("Icons/recipe", 112).At(0, Ui.Lip));
        this.With(chart.At(0, -60).IgnoringPointer().Hidden(), buttonTrans.At(Anchor.BottomRight, -170, 120));
    }

    /// <summary>The levels run clockwise from the top, growing as they go, and the last sits in the middle.</summary>
    private static Node Ring(IReadOnlyList<BallData> levels)
    {
        BallData[] around = [.. levels.SkipLast(1)];
        // Each piece takes its size plus one gap of the circle, and the shares add up to 360
        // degrees. At least one level is needed, since the last is always drawn in the middle.
        float degreesPerPixel = 360 / around.Sum(level => SizeOf(level) + Gap);
        var ring = new Node("Ring").With(Ui.Art("Effects/rays", 560).Tinted(Palette.Gold).Plus(new AutoRotationObject(-10)));
        float degrees = 90;
        foreach ((BallData level, BallData next) in around.Zip(levels.Skip(1)))
        {
            // Angles fall as the ring runs clockwise. Half of this piece's share leads to the
            // border where the arrow goes, and half of the next one's leads on to its centre. With
            // two equal shares of 180, the first piece is at 90, its border at 0 and the second
            // piece at -90.
            float pastLevel = degrees - (SizeOf(level) + Gap) / 2 * degreesPerPixel;
            Image arrow = Ui.Art("Icons/arrow", 46);
            // The last piece on the ring merges into the middle one, so its arrow sits at 0.6 of
            // the radius and points inwards instead of along the ring.
            ring.With(
                new Image(level.Sprite).Sized(SizeOf(level) * BallSprites.ArtSize).At(OnRing(degrees)),
                next == levels[^1]
                    ? arrow.At(OnRing(degrees) * 0.6f).Turned(degrees + 180)
                    : arrow.At(OnRing(pastLevel)).Turned(pastLevel - 90));
            degrees = pastLevel - (SizeOf(next) + Gap) / 2 * degreesPerPixel;
        }

        return ring.With(new Image(levels[^1].Sprite).Sized(370));
    }

    private static float SizeOf(BallData level) => 100 + 9 * level.Index;

    /// <summary>
    /// CosPi and SinPi count in half turns, hence the division by 180: 90 degrees gives 0.5 and
    /// lands at (0, 335), the top.
    /// </summary>
    private static Vector2 OnRing(float degrees) =>
        new Vector2(float.CosPi(degrees / 180), float.SinPi(degrees / 180)) * RingRadius;
}
