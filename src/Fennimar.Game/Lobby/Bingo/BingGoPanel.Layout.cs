/*
 * Lays out the bingo screen and aims its tutorial hint. The constructor adds the hint, the banner,
 * the confetti and the toast last, so that they lie over the cards and the board. AimTutorial
 * picks its cell from the states the cells show at that moment, so it has to run again for the
 * hint to follow a change. Banner builds the animated words kept in bingGoAnimator, which start
 * hidden.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity.Lobby;

namespace Tavrik.Brimvale.View;

public sealed partial class BingGoPanel
{
    /// <summary>
    /// Shared by the board, the banner, the confetti and AimTutorial, so that they move together.
    /// </summary>
    private const float BoardY = 84;
    private const float CellPitch = 248;

    /// <summary>The hint's bubble: in the band between the rules and the top row, beside the heading.</summary>
    private const float HintX = 368;

    private const float HintY = 522;

    /// <summary>The no-wumpel toast: across the same band, over the heading, so that it hides no cell either.</summary>
    private const float ToastY = 528;

    /// <summary>The cells that the hint points at, those with the most lines first.</summary>
    private static readonly int[] HintOrder = [4, 0, 2, 6, 8, 1, 3, 5, 7];

    private readonly Label titleTextLoc = Lettering.Outlined(68);
    private readonly Label descriptionTextLoc = Lettering.Heavy(36).Aligned(TextAlignment.Left);
    private readonly Label bingGoTitleTextLoc = Lettering.Outlined(56);
    private readonly Label quantityTextLoc = Lettering.Caption(38);
    private readonly Label collectMaxBallCountText = Lettering.Heavy(68);
    private readonly Label dailyMissionTitleTextLoc = Lettering.Caption(30);
    /// <summary>
    /// BingGoManager also reads its position, as the point from which line rewards set out.
    /// </summary>
    private readonly Label bingGoTextLoc = Lettering.Outlined(190).Tinted(Palette.Gold);

    /// <summary>The banner's shadow.</summary>
    private readonly Label bingGoTextLoc2 = Lettering.Outlined(190).Tinted(Palette.Ink);

    private readonly Node bingGoRedDotObj = Ui.RedDot();
    private readonly Node tutorialObj = new Node("Tutorial").IgnoringPointer().Hidden();
    /// <summary>
    /// The pivot lies near the top edge, so the hand hangs about 147 below it. With the pivot at 40
    /// it reaches, before the tilt, to about -107, within the cell's half side of 118.
    /// </summary>
    private readonly Image hand = Ui.Art("Ui/hand", 130, 150).Pivoted(Anchor.Point(0.38f, 0.98f));
    private readonly Image hintBubble = Ui.Art("Ui/bubble", 330, 100);
    private readonly ToastMessage noWumpelToastMessage = new();
    private readonly Confetti confetti = new();
    private readonly DailyMissionSlot[] dailyMissionSlotList = DailyMissionSlot.Row(pitch: 190, y: -14);
    private readonly Animator bingGoAnimator;

    /// <summary>
    /// Row first from the top left, as BingGoManager counts: cell 0 is at (-248, 242), cell 5 at
    /// (248, -6).
    /// </summary>
    private readonly BingGoBallElement[] bingGoBallElementList =
    [
        .. Enumerable.Range(0, Size * Size)
            .Select(i => new BingGoBallElement().At((i % Size - 1) * CellPitch, (1 - i / Size) * CellPitch - 6)),
    ];

    public BingGoPanel() => this.Filling().With(
        RulesCard().At(0, 712),
        Ui.Ribbon(titleTextLoc, 520).At(0, 852),
        Board().At(0, BoardY),
        WaitingCard().At(0, -424),
        Ui.Card(680, 226).At(0, -630).With(dailyMissionTitleTextLoc.At(0, 82).Sized(560, 42)).With(dailyMissionSlotList),
        Tutorial(),
        (bingGoAnimator = Banner()).At(0, BoardY),
        confetti.At(0, BoardY),
        noWumpelToastMessage.At(0, ToastY));

    /// <summary>
    /// The icons are centred at 232, 324 and 416. A fourth would be at 508, past the card's edge at
    /// 500, so more items need a smaller pitch.
    /// </summary>
    private Image RulesCard() => Ui.Card(1000, 220)
        .With(descriptionTextLoc.At(-140, -4).Sized(620, 130))
        .With(ItemDataObject.Instance.ItemDataList.Select((item, i) => new Image(item.Sprite).Sized(104).At(232 + 92 * i, -2)));

    private Image Board() => Ui.Art("Ui/button-wood", 880, 900).With(
        Ui.Card(812, 826).At(0, 4).With(bingGoBallElementList),
        Ui.Art("Ui/button-gold", 380, 116).At(Anchor.Top, 0, -10).With(bingGoTitleTextLoc.At(0, Ui.Lip).Sized(310, 76)));

    private Image WaitingCard()
    {
        Image wumpel = Ui.Art("Pieces/wumpel", 170);
        var sway = Motion.Loop("Sway", 2.4f, t => wumpel.Turned(6 * Curves.Wave(t)));
        return Ui.Card(680, 140).Plus(new Animator(sway)).With(
            wumpel.At(Anchor.Left, 70, 22),
            quantityTextLoc.At(-10, Ui.Lip).Sized(350, 60),
            Ui.Well(136, 84).At(Anchor.Right, -96, Ui.Lip).With(collectMaxBallCountText.Sized(116, 84)),
            bingGoRedDotObj.At(Anchor.TopRight, -12, -10));
    }

    // The hand stays inside the open cell that it points at.
    private Node Tutorial() => tutorialObj
        .Plus(new Animator(Motion.Loop("Point", 1.1f, t => hand.At(6, 40 + 22 * Curves.Arc(t)).Turned(16))))
        .With(hand, hintBubble.With(Lettering.Heavy(36).Showing(Key.String.TextBingoHint).At(0, 4).Sized(290, 60)));

    private void AimTutorial()
    {
        // HintOrder tries the centre (4 lines), then the corners (3), then the edges (2). With no
        // open cell the result is null.
        BingGoBallElement? cell = HintOrder.Select(i => bingGoBallElementList[i])
            .FirstOrDefault(cell => cell.BingGoBallState == BingGoBallState.Open);
        // A cell's position is relative to its parent, so the board's height is added: cell 0 at
        // (-248, 242) gives (-248, 326).
        Vector2 aim = (cell?.Node.Position ?? Vector2.Zero) + new Vector2(0, BoardY);
        // Without an open cell, scale 0 keeps the hint out of sight.
        tutorialObj.At(aim).Scaled(cell is null ? 0 : 1);

        // Beside the board's heading, on the side of the cell, the bubble covers no cell.
        float side = cell?.BingGoIndex % UserBingGoData.Size == UserBingGoData.Size - 1 ? 1 : -1;
        // The bubble is a child of tutorialObj, so aim is taken off again to fix it in the panel.
        // For cell 5, side is 1 and aim is (248, 78), which gives (120, 444). Columns 0 and 1 both
        // use the left side.
        hintBubble.At(new Vector2(side * HintX, HintY) - aim);
    }

    private Animator Banner()
    {
        Image rays = Ui.Art("Effects/rays", 1100).Tinted(Color.Parse("#FFE58A"));
        Node words = new Node("Words").With(bingGoTextLoc2.At(0, -16).Sized(940, 260), bingGoTextLoc.Sized(940, 260));
        var start = Motion.Once(BannerMotion, BannerSeconds, t =>
        {
            // Grows in over the first 0.25, holds, and shrinks from 0.82 on. At t = 0.5 it is 1 *
            // (1 - 0) = 1, and at the end 1 * (1 - 1) = 0, so the words and rays vanish by
            // themselves.
            float presence = Ease.OutBack.At(Curves.Phase(t, 0, 0.25f)) * (1 - Ease.InBack.At(Curves.Phase(t, 0.82f, 1)));
            words.Scaled(presence).Turned(6 + 3 * Curves.Wave(t, 2));
            rays.Scaled(presence).Turned(-50 * t);
        });
        // It lies over the board, so it must ignore the pointer for the cells beneath to get their
        // taps.
        return new Animator(start).Named("Banner").Hidden().IgnoringPointer().With(rays, words);
    }
}
