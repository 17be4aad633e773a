/*
 * Draws one bingo cell and defines its motions. Each motion is a function of t, its progress from
 * 0 to 1, and is played by its name in Anim. The one-shot Land and Celebrate lead into the loops
 * Breathe and Dance, while Float and Invite belong to open cells. Rest sets the pose that suits
 * the cell's state.
 */
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Entity.Lobby;

public sealed partial class BingGoBallElement
{
    private const float Side = 236;
    private const float SeatY = -74;

    private static readonly Color Meadow = Color.Parse("#A8E3CF");

    private static readonly ParticleStyle Sparks = new()
    {
        Seconds = (0.5f, 0.8f),
        Distance = (50, 90),
        Speed = (200, 460),
        Drag = 3,
        Size = (34, 62),
        Spin = (-240, 240),
    };

    private readonly Image tile = Ui.Art("Ui/tile", Side);
    private readonly Image lilyPad = Ui.Art("Scenery/lily-pad", 190, 110).At(0, -44);
    private readonly Image rays = Ui.Art("Effects/rays", 216).At(0, 4);
    private readonly Image invitation = Ui.Art("Icons/plus", 84).Tinted(Palette.Coral);
    private readonly Image star = Ui.Art("Icons/star", 76).At(78, 78);
    private readonly Image wumpel = new Image(ResourceDataObject.Instance.BingGoFillSprite).Sized(216);
    private readonly ParticleEmitter sparks = new ParticleEmitter("Effects/star", Sparks).Tinted(Palette.Gold);

    public BingGoBallElement()
    {
        var motions = new Animator(
            Motion.Loop(Anim.Open, 4, Float),
            Motion.Loop(Anim.OpenIdle, 1.6f, Invite),
            Motion.Once(Anim.Fill, 0.55f, Land, then: Anim.FillIdle),
            Motion.Loop(Anim.FillIdle, 2.8f, Breathe),
            Motion.Once(Anim.BingGo, 0.7f, Celebrate, then: Anim.BingGoIdle),
            Motion.Loop(Anim.BingGoIdle, 1.4f, Dance))
        {
            Rest = Rest,
        };
        this.Sized(Side).Plus(motions).With(
            new Image(ResourceDataObject.Instance.BingGoOpenSprite).Sized(Side),
            new Node("Look").IgnoringPointer()
                .With(tile, rays, lilyPad, invitation, wumpel.Pivoted(Anchor.Point(0.5f, 0.11f)), star, sparks));
    }

    /// <summary>Lets a movement run over the board as a wave.</summary>
    private float Lag => 0.09f * (bingGoIndex / UserBingGoData.Size + bingGoIndex % UserBingGoData.Size);

    /// <summary>
    /// Tile and wumpel show only on cells that take no taps, rays and star only on BingGo cells. It
    /// also sets back what a motion may leave behind, such as the wumpel's squash from Breathe.
    /// </summary>
    private void Rest()
    {
        bool isComplete = bingGoBallState == BingGoBallState.BingGo;
        tile.Node.IsActive = wumpel.Node.IsActive = !TakesTaps;
        rays.Node.IsActive = star.Node.IsActive = isComplete;
        invitation.Node.IsActive = Animator.Current?.Name == Anim.OpenIdle;
        tile.Scaled(1).Color = isComplete ? Palette.Gold : Meadow;
        lilyPad.At(0, TakesTaps ? -20 : -54).Turned(0).Alpha = TakesTaps ? 0.55f : 1;
        wumpel.At(0, SeatY).Turned(0).Scaled(1);
        star.Scaled(1);
    }

    /// <summary>
    /// Subtracting Lag delays a cell by its row plus its column: cell 5 (row 1, column 2) runs 0.09
    /// * 3 = 0.27 of a loop behind cell 0.
    /// </summary>
    private void Float(float t) => lilyPad.At(0, -20 + 4 * Curves.Wave(t - Lag)).Turned(2.5f * Curves.Wave(t + 0.25f - Lag));

    private void Invite(float t)
    {
        Float(t);
        lilyPad.Alpha = 1;
        invitation.At(0, 36 + 8 * Curves.Wave(t - Lag)).Scaled(1 + 0.1f * Curves.Wave(t - Lag));
    }

    /// <summary>
    /// The wumpel drops from 130 above its seat during the first 0.3 and wobbles only after
    /// touching down. At t = 0.15 InQuad gives 0.25, so it is still 97.5 up.
    /// </summary>
    private void Land(float t)
    {
        float fall = Ease.InQuad.At(Curves.Phase(t, 0, 0.3f));
        wumpel.At(0, SeatY + 130 * (1 - fall));
        Squash(0.26f * Curves.Punch(Curves.Phase(t, 0.3f, 1), swings: 3, elasticity: 0.6f));
        tile.Scaled(0.7f + 0.3f * Ease.OutBack.At(Curves.Phase(t, 0, 0.5f)));
    }

    private void Breathe(float t) => Squash(0.025f * Curves.Wave(t - Lag));

    /// <summary>
    /// The hop fills the first 0.65 and the landing squash the rest. The tilt is scaled by hop, so
    /// it follows the height, and the tile ends in the gold that Rest gives a BingGo cell.
    /// </summary>
    private void Celebrate(float t)
    {
        float hop = Curves.Arc(Curves.Phase(t, 0, 0.65f));
        wumpel.At(0, SeatY + 70 * hop).Turned(14 * hop * Curves.Wave(t, 2));
        Squash(0.2f * Curves.Arc(Curves.Phase(t, 0.65f, 1)));
        tile.Scaled(1 + 0.1f * Curves.Arc(Curves.Phase(t, 0, 0.5f))).Color = Color.Lerp(Color.White, Palette.Gold, t);
        star.Scaled(Ease.OutBack.At(Curves.Phase(t, 0.4f, 1)));
    }

    private void Dance(float t)
    {
        // 2 * t % 1 starts again at t = 0.5, which makes two hops per loop; t = 0.75 is the middle
        // of the second.
        wumpel.At(0, SeatY + 8 * Curves.Arc(2 * t % 1)).Turned(5 * Curves.Wave(t));
        rays.Turned(-30 * t);
        star.Turned(10 * Curves.Wave(t));
    }

    /// <summary>
    /// Widens by as much as it flattens: 0.2 gives 1.2 wide and 0.8 high. The pivot low on the
    /// sprite keeps its base near the seat.
    /// </summary>
    private void Squash(float amount) => wumpel.Node.Scale = new Vector2(1 + amount, 1 - amount);
}
