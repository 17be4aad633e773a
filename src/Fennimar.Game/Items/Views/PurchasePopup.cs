/*
 * Builds a card that offers one item for an ad and grants it to the slot that opened it.
 * ItemSlotElement.Choose passes a Data with its slot index; Init keeps it, and Slot looks the
 * button up by that index each time it is read. OnPrice shows the ad and adds the item, then
 * OnGranted closes the popup, and Close brings the slot's state back in line with what is owned.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Offers one item, of a kind that has run out, for watching an ad.</summary>
public sealed class PurchasePopup : CardPopup
{
    private readonly Label titleTextLoc;
    private readonly Label descriptionTextLoc = Lettering.Body();
    private readonly Image itemIconImage = new Image().Sized(320);
    private readonly Label itemBuyCountText = Lettering.Outlined(56);
    private readonly Label priceText = Lettering.Outlined(58);
    private readonly Button priceButton;

    public PurchasePopup()
        : base(820, 940)
    {
        titleTextLoc = AddTitle();
        priceButton = Ui.Button(ButtonColor.Coral, 600, 156, priceText, "Icons/video");
        Image rays = Ui.Art("Effects/rays", 520).Tinted(Palette.Gold);
        var shine = Motion.Loop("Shine", 14, t =>
        {
            rays.Turned(-360 * t);
            itemIconImage.At(0, 10 * Curves.Wave(t, 8)).Turned(4 * Curves.Wave(t, 5));
        });

        Card.With(
            new Node("Item").At(0, 160).Plus(new Animator(shine)).With(
                rays,
                itemIconImage,
                Ui.Art("Ui/badge", 124).Tinted(Palette.Teal).At(150, -110).With(itemBuyCountText.Sized(92, 80))),
            descriptionTextLoc.At(0, -125).Sized(700, 160),
            priceButton.At(Anchor.Bottom, 0, 145));
    }

    public Data DefaultData { get; private set; } = new(0, default);

    private ItemSlotElement Slot => ItemManager.Instance!.InGameItemPanel!.ItemSlotElementList[DefaultData.SlotIndex];

    public override void Init(object? newData)
    {
        base.Init(newData);
        // Anything but a Data leaves the last offer in place.
        DefaultData = newData as Data ?? DefaultData;
        itemIconImage.Picture = DefaultData.ItemData.Sprite;
        SafeOneAddListener(priceButton, OnPrice);
    }

    public override void Localization()
    {
        titleTextLoc.Text = Text(DefaultData.ItemData.NameKey);
        descriptionTextLoc.Text = Text(DefaultData.ItemData.DescriptionKey);
        // Must match the count that OnPrice adds.
        itemBuyCountText.Text = "X1";
        priceText.Text = Text(Key.String.TextInGame5);
    }

    /// <summary>
    /// Choose has already set the slot to ReadyToUse before it opens this popup. Cancel does not
    /// touch that state, so without UpdateUsable the next click would cancel instead of choosing.
    /// </summary>
    public override void Close()
    {
        base.Close();
        Slot.Cancel();
        Slot.UpdateUsable();
    }

    /// <summary>
    /// lowerCover is joined outside the WhileAlive guard, so it runs after OnGranted and does not
    /// hang on this popup.
    /// </summary>
    private void OnPrice() => AdPlacement.InGameItem.ShowAndHoldCover(lowerCover => ItemManager.Instance!.AddItem(
        Slot.Data.ItemType,
        count: 1,
        this.WhileAlive(OnGranted) + lowerCover,
        isSave: true,
        isShow: false,
        priceButton.Node.WorldPosition,
        Slot.Node.WorldPosition,
        Vector2.Zero));

    private void OnGranted()
    {
        Slot.Punch();
        Close();
    }

    public sealed record Data(int SlotIndex, ItemData ItemData);
}
