/*
 * Builds the two cards of a shop package, the offer and its sold-out twin, in the same place and
 * under one button. Each has its own row of three item slots, and Init fills both rows alike, so
 * that switching cards needs no new data. The sold-out card starts hidden, and both nodes are
 * exposed for the owner to switch and decorate. The description labels stay null unless
 * hasDescription is set.
 */
namespace Tavrik.Brimvale.View;

public sealed partial class ShopPackage
{
    private const float ButtonY = 90;
    private const float SlotsY = 232;
    private const float PictureY = 416;

    private readonly Button purchaseButton;
    private readonly ShopItemSlotElement[] shopItemSlotList;
    private readonly ShopItemSlotElement[] soldOutItemSlotList;
    private readonly Label? descriptionTextLoc;
    private readonly Label? descriptionTextLoc2;
    private readonly Label? soldOutDescriptionTextLoc;
    private readonly Label? soldOutDescriptionTextLoc2;
    private readonly Label discountText = Lettering.Outlined(40);
    private readonly Label priceText = Lettering.Outlined(46);
    private readonly Label offSalePriceText = Lettering.Outlined(46);
    private readonly Label priceBeforeText = Lettering.Caption(28);
    private readonly Node discountObject;
    private readonly Node priceBeforeObject;
    private readonly Node onSaleObject;
    private readonly Node offSaleObject;

    /// <param name="hasDescription">Gives it a line under its title.</param>
    /// <param name="buttonIcon">What the package asks in return, if anything.</param>
    public ShopPackage(string icon, float width, float height, bool hasDescription = false, string? buttonIcon = null)
    {
        (shopItemSlotList, soldOutItemSlotList) = (Slots(width), Slots(width));
        // With a description the tag hangs lower, to keep clear of that line at -102.
        float tagY = hasDescription ? -190 : -42;
        Image picture = Ui.Art(icon, 214).Pivoted(Anchor.Bottom);
        Image rays = Ui.Art("Effects/rays", 330).Tinted(Palette.Gold);
        Image tag = Ui.Art("Ui/burst-tag", 132).With(discountText.Sized(98, 56));
        var bob = Motion.Loop("Bob", 3, t =>
        {
            // The package's x shifts the beat, so packages side by side bob out of step: at -264
            // and 264 they differ by 528 / Canvas.Width. It is read inside the motion because the
            // package is placed after its constructor has run.
            float beat = t + Node.Position.X / Canvas.Width;
            picture.At(0, -107 + 5 * Curves.Wave(beat)).Turned(2 * Curves.Wave(beat + 0.25f));
            rays.Turned(-30 * t).Alpha = 0.75f + 0.25f * Curves.Wave(t);
            tag.Turned(-12 + 5 * Curves.Wave(beat, 2));
        });

        // The coral and teal faces lie on the same spot; Init shows one of them, depending on
        // whether there is a discount.
        Image card = Ui.Card(width, height).With(
            new Node("Picture").At(Anchor.Bottom, 0, PictureY).IgnoringPointer().Plus(new Animator(bob)).With(
                Ui.Art("Effects/glow", 300).Tinted(Palette.Sky),
                GlowObject = rays.Hidden().Node,
                picture),
            onSaleObject = Face("Ui/button-coral", width, priceText),
            offSaleObject = Face("Ui/button-teal", width, offSalePriceText),
            FreeTextLoc.At(Anchor.Bottom, buttonIcon is null ? 0 : 36, ButtonY + Ui.Lip).Sized(Math.Min(width - 120, 240), 70),
            priceBeforeObject = priceBeforeText.At(Anchor.BottomLeft, 90, 330).Sized(130, 40)
                .With(new Plate(Palette.Coral).Sized(120, 4)).Node,
            discountObject = tag.At(Anchor.TopRight, -62, tagY).Node);
        card.With(shopItemSlotList);
        if (buttonIcon is not null)
            card.With(Ui.Art(buttonIcon, 76).At(Anchor.Bottom, -96, ButtonY + Ui.Lip));

        // The fade takes in picture, slots and description but not the card, so what an owner adds
        // to SoldOutObject itself keeps its full strength.
        FadeGroup faded = new FadeGroup { Alpha = 0.45f }.Filling()
            .With(Ui.Art(icon, 214).At(Anchor.Bottom, 0, PictureY)).With(soldOutItemSlotList);
        SoldOutObject = Ui.Card(width, height).Tinted(Color.Parse("#F1EAE0")).Hidden().With(faded).Node;
        if (hasDescription)
        {
            // The white copy is added first, so that it lies behind the coloured text.
            card.With(descriptionTextLoc2 = LightEdge(width), descriptionTextLoc = Description(width).Tinted(Palette.Coral));
            faded.With(soldOutDescriptionTextLoc2 = LightEdge(width), soldOutDescriptionTextLoc = Description(width));
        }

        Offer = card.Node;
        // The button is made on the root that holds both cards, so purchaseButton is the same
        // whichever card shows.
        purchaseButton = Ui.Pressable(this.Sized(width, height).With(card, SoldOutObject));
    }

    /// <summary>The card of a package that can be taken.</summary>
    public Node Offer { get; }

    /// <summary>The card of a package that has been taken.</summary>
    public Node SoldOutObject { get; }

    /// <summary>Rays behind the picture. They start hidden.</summary>
    public Node GlowObject { get; }

    public Label FreeTextLoc { get; } = Lettering.Outlined(52);

    /// <summary>
    /// Three slots around the middle, 4 apart: a width of 500 gives a pitch of 152 and slots 148
    /// wide at -152, 0 and 152.
    /// </summary>
    private static ShopItemSlotElement[] Slots(float width)
    {
        float pitch = (width - 44) / 3;
        return [.. Enumerable.Range(-1, 3).Select(i => new ShopItemSlotElement(pitch - 4).At(Anchor.Bottom, i * pitch, SlotsY))];
    }

    private static Node Face(string art, float width, Label price) =>
        Ui.Art(art, width - 50, 116).At(Anchor.Bottom, 0, ButtonY).With(price.Filling(36, 22).At(0, Ui.Lip)).Node;

    private static Label Description(float width) => Lettering.Caption(28).At(Anchor.Top, 0, -102).Sized(width - 200, 38);

    /// <summary>
    /// Sits 3 below the text that it backs, and so shows as a rim under the letters.
    /// </summary>
    private static Label LightEdge(float width) => Description(width).Tinted(Color.White).At(0, -105);
}
