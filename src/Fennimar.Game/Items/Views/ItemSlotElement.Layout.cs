/*
 * Builds the look of one item button and its answer to the pointer. The content node holds the
 * halo and the card, and the card carries the icon, the badges and the cross. Three named motions
 * of one animator move these parts, and Rest puts them back. Pressing scales the content, the
 * cancel motion scales the card and Punch scales the whole node, so the three effects can overlap
 * without overwriting each other.
 */
namespace Tavrik.Brimvale.View;

public sealed partial class ItemSlotElement : IPressHandler, IReleaseHandler, IExitHandler
{
    private const float Side = 150;
    private const float PressedScale = 0.88f;
    private const float PressSeconds = 0.1f;

    /// <summary>The count's badge is round up to two digits, and grows to the left around more.</summary>
    private const float BadgeSide = 70;
    private const float BadgeMargin = 10;

    private readonly Canvas canvas = new(Depth.ItemSlot);
    private readonly Node content = new("Content");
    private readonly Button button = new();
    private readonly Image itemIconImage = new Image().Sized(124).At(0, Ui.Lip);
    private readonly Label itemCountText = Lettering.Outlined(40).Sized(0, 52);
    /// <summary>
    /// The pivot is the right edge, so a wider badge grows to the left. The offset of 35 - 8 = 27
    /// puts that edge level with the right edge of the plus badge, which is 70 wide and centred at
    /// -8.
    /// </summary>
    private readonly Image countBadge = Ui.Art("Ui/tag", BadgeSide).Tinted(Palette.Coral).Pivoted(Anchor.Right)
        .At(Anchor.TopRight, (BadgeSide / 2) - 8, -8);
    private readonly Node addItemObject = Badge(Palette.Teal, Ui.Art("Icons/plus", 40));
    private readonly Animator animator;
    private bool isClicked;

    public ItemSlotElement(int slotIndex)
    {
        SlotIndex = slotIndex;
        countBadge.With(itemCountText);
        Node cross = Badge(Palette.Bark, Ui.Art("Icons/close", 38)).At(Anchor.TopLeft, 8, -8);
        Image halo = Ui.Art("Effects/rays", 330).Tinted(Palette.Gold).IgnoringPointer();
        Image card = Ui.Card(Side + 6, Side + 14);

        // Each slot wiggles its icon 0.05 of the loop, or 0.2 seconds, after the one before: slot
        // 0 from 0.70 to 0.88, slot 2 from 0.80 to 0.98.
        animator = new Animator(
            Motion.Loop(Anim.ItemSlotDefault, 4, t =>
                itemIconImage.Turned(6 * Curves.Punch(Curves.Phase(t, 0.7f + 0.05f * slotIndex, 0.88f + 0.05f * slotIndex), 4))),
            Motion.Loop(Anim.ItemSlotCancel, 6, t =>
            {
                cross.IsActive = halo.Node.IsActive = true;
                // One full turn in each loop, so that its end meets its start.
                halo.Turned(-360 * t);
                card.Scaled(1.06f + 0.03f * Curves.Wave(t, 7));
                itemIconImage.Turned(7 * Curves.Wave(t, 14));
            }),
            Motion.Once(Anim.ItemSlotRefuse, 0.4f, t => card.At(12 * Curves.Punch(t, 5), 0), then: Anim.ItemSlotDefault))
        {
            // Undoes what the motions leave behind; a motion that changes another part needs its
            // reset here too. The halo's angle may stay, since it is hidden and is set anew
            // whenever it shows.
            Rest = () =>
            {
                cross.IsActive = halo.Node.IsActive = false;
                card.At(0, 0).Scaled(1);
                itemIconImage.Turned(0);
            },
        };

        this.Sized(Side).Plus(button, animator).With(
            canvas.Sized(Side).With(content.With(halo, card.With(itemIconImage, countBadge, addItemObject, cross))));
    }

    /// <summary>Shows that an item has arrived.</summary>
    public void Punch()
    {
        Node.StopTweens();
        // The exact scale is set at the end, so that a punch begun while another was stopped
        // halfway cannot leave the button at an odd size.
        Node.PunchScale(0.5f, 0.5f, vibrato: 6, elasticity: 0.4f).Eased(Ease.OutQuad).Then(() => Node.Scale = Vector2.One);
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        isClicked = true;
        content.StopTweens();
        content.ScaleTo(PressedScale, PressSeconds);
    }

    void IReleaseHandler.OnRelease(PointerEvent pointer) => LetGo();

    void IExitHandler.OnExit(PointerEvent pointer) => LetGo();

    private static Node Badge(Color color, IPlaced face) =>
        Ui.Art("Ui/badge", 70).Tinted(color).At(Anchor.TopRight, -8, -8).With(face).Node;

    private void LetGo()
    {
        // Release and exit both lead here, and an exit can come without a press. Only the first
        // one after a press may start the tween.
        if (!isClicked)
            return;

        isClicked = false;
        content.StopTweens();
        content.ScaleTo(1, PressSeconds).Eased(Ease.InCubic);
    }

    public static class Anim
    {
        public const string ItemSlotDefault = "ItemSlotDefault";

        /// <summary>Readied: the next click cancels.</summary>
        public const string ItemSlotCancel = "ItemSlotCancel";

        public const string ItemSlotRefuse = "ItemSlotRefuse";
    }
}
