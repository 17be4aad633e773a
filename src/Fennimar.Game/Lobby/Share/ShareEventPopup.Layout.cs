/*
 * Lays out the share card, from the title and the gift down to the reset countdown and the share
 * button. The gift and the claimed stamp take the same spot, and Refresh switches them by the
 * remaining reward count.
 */
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.View;

public sealed partial class ShareEventPopup
{
    private readonly Label titleTextLoc;
    private readonly Label descriptionTextLoc = Lettering.Body(44);
    private readonly Label shareButtonTextLoc = Lettering.Outlined(64);
    private readonly Label resetTimeText = Lettering.Heavy(34);
    private readonly Node shareRewardObject;
    private readonly Node claimedObject;
    private readonly Button shareButton;

    public ShareEventPopup()
        : base(900, 1060)
    {
        titleTextLoc = AddTitle();
        Image rays = Ui.Art("Effects/rays", 380).Tinted(Palette.Gold);
        Image gift = Ui.Art("Icons/gift", 220);
        // The gift's shake is timed to the first 0.45 of the loop, while the rays turn through the
        // whole of it.
        var wiggle = Motion.Loop("Wiggle", 2, t =>
        {
            rays.Turned(-30 * t);
            gift.Turned(9 * Curves.Punch(Curves.Phase(t, 0, 0.45f), swings: 4));
        });
        Card.With(
            descriptionTextLoc.At(0, 360).Sized(780, 140),
            Lettering.Caption(36).Showing(Key.String.TextShare4).At(0, -14).Sized(600, 50),
            shareRewardObject = new Node("Reward").At(0, 144).Plus(new Animator(wiggle)).With(rays.Scaled(0.8f), gift),
            claimedObject = Ui.Art("Ui/stamp", 360, 160).At(0, 144).Turned(8)
                .With(Lettering.Heavy(62).Tinted(Palette.Coral).Showing(Key.String.TextShop6).Sized(280, 90)).Node,
            new Node("Items").At(0, -126).With(ItemDataObject.Instance.ItemDataList.Select(Item)),
            DailyReset.Pill(resetTimeText).At(0, -260),
            shareButton = Ui.Button(ButtonColor.Coral, 560, 160, shareButtonTextLoc, "Icons/share").At(0, -400));
    }

    /// <summary>
    /// Position 1 is the middle, so three items land at -190, 0 and 190, with gaps of 20 between
    /// slots 170 wide.
    /// </summary>
    private static ShopItemSlotElement Item(ItemData item, int position)
    {
        var slot = new ShopItemSlotElement(170);
        // The count shown matches the 1 that OnBtnShareClicked passes to AddAllItem; change both
        // together.
        slot.Init(new ShopItemSlotElement.Data(item.ItemType, 1));
        return slot.At(190 * (position - 1), 0);
    }
}
