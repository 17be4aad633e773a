/*
 * Lays out the shop tab: two special packages under the event ribbon and three smaller ones under
 * the bundle ribbon. Field initialisers make the packages first, so the constructor can reach into
 * them and keep their sold-out, glow and press parts in fields of its own. Dress then adds titles
 * and stamps to the special packages before everything is placed.
 */
namespace Tavrik.Brimvale.View;

public sealed partial class ShopPanel
{
    private const float SpecialWidth = 500;
    private const float SpecialHeight = 650;
    private const float SpecialY = 362;

    private readonly Label shopEventTextLoc = Lettering.Outlined(58);
    private readonly Label shopBundleTextLoc = Lettering.Outlined(58);
    private readonly Label shopDailyFreeAdsTextLoc = Lettering.Heavy(44);
    private readonly Label shopDailyFreeAdsTextLoc2 = Lettering.Caption(44);
    private readonly Label shopDailyFreeAdsSoldOutTextLoc = Lettering.Heavy(62);
    private readonly Label shopOneTimeLimitedItemTextLoc = Lettering.Heavy(44);
    private readonly Label shopOneTimeLimitedItemTextLoc2 = Lettering.Caption(44);
    private readonly Label shopOneTimeLimitedItemSoldOutTextLoc = Lettering.Heavy(62);
    private readonly Label resetTimeText = Lettering.Heavy(34);
    private readonly Node redDotObject = Ui.RedDot();
    /// <summary>
    /// Its button icon moves the free label 36 to the right to make room.
    /// </summary>
    private readonly ShopPackage dailyFreeShopPackage = new("Icons/gift", SpecialWidth, SpecialHeight, buttonIcon: "Icons/video");

    private readonly ShopPackage oneTimeLimitedShopPackage =
        new("Icons/chest", SpecialWidth, SpecialHeight, hasDescription: true);

    /// <summary>
    /// Columns -1 to 1 put the middles at -346, 0 and 346, which leaves 10 between cards 336 wide.
    /// </summary>
    private readonly ShopPackage[] bundleShopPackage =
        [Bundle("Icons/sack", -1), Bundle("Icons/basket", 0), Bundle("Icons/crate", 1)];

    private readonly Node shopDailyFreeAdsSoldOutObject;
    private readonly Node shopOneTimeLimitedItemSoldOutObject;
    private readonly Node shopOneTimeLimitedItemGlowObject;
    private readonly ControlScaleOnClick shopDailyFreeAdsButtonShow;
    private readonly ControlScaleOnClick shopOneTimeLimitedItemButtonShow;
    private readonly Label[] shopFreeTextLoc;

    public ShopPanel()
    {
        shopDailyFreeAdsSoldOutObject = dailyFreeShopPackage.SoldOutObject;
        // Relies on the package's node carrying a ControlScaleOnClick; without one the field would
        // hold null and fail at its first use.
        shopDailyFreeAdsButtonShow = dailyFreeShopPackage.Node.Get<ControlScaleOnClick>()!;
        shopOneTimeLimitedItemSoldOutObject = oneTimeLimitedShopPackage.SoldOutObject;
        shopOneTimeLimitedItemGlowObject = oneTimeLimitedShopPackage.GlowObject;
        shopOneTimeLimitedItemButtonShow = oneTimeLimitedShopPackage.Node.Get<ControlScaleOnClick>()!;
        shopFreeTextLoc = [.. Packages.Select(package => package.FreeTextLoc)];
        Dress(dailyFreeShopPackage, shopDailyFreeAdsTextLoc, shopDailyFreeAdsTextLoc2, shopDailyFreeAdsSoldOutTextLoc);
        Dress(
            oneTimeLimitedShopPackage,
            shopOneTimeLimitedItemTextLoc,
            shopOneTimeLimitedItemTextLoc2,
            shopOneTimeLimitedItemSoldOutTextLoc);
        // The special packages sit 264 to either side, so cards 500 wide leave a gap of 28. The
        // pill's middle comes to 362 - 325 - 18 = 19, a little below the card's bottom edge at 37.
        this.Filling()
            .With(
                Ui.Art("Scenery/awning", Canvas.Width, 200).At(Anchor.Top, 0, -100),
                Ui.Ribbon(shopEventTextLoc, 560).At(0, 764),
                dailyFreeShopPackage.At(-264, SpecialY).With(redDotObject.At(Anchor.TopRight, -18, -16)),
                oneTimeLimitedShopPackage.At(264, SpecialY),
                DailyReset.Pill(resetTimeText).At(-264, SpecialY - SpecialHeight / 2 - 18),
                Ui.Ribbon(shopBundleTextLoc, 560).At(0, -98))
            .With(bundleShopPackage);
    }

    private static ShopPackage Bundle(string icon, int column) => new ShopPackage(icon, 336, 560).At(346 * column, -464);

    /// <summary>
    /// Both cards get their title at the same height, so it stays in place when they switch. The
    /// check and the stamp go on the sold-out card alone.
    /// </summary>
    private static void Dress(ShopPackage package, Label title, Label soldOutTitle, Label stampText)
    {
        package.Offer.With(title.At(Anchor.Top, 0, -56).Sized(310, 60));
        package.SoldOutObject.With(
            soldOutTitle.At(Anchor.Top, 0, -56).Sized(310, 60),
            Ui.Art("Icons/check", 100).At(Anchor.Bottom, 0, 96),
            Ui.Art("Ui/stamp", 360, 160).At(0, 70).Turned(10).With(stampText.Tinted(Palette.Coral).Sized(280, 90)));
    }
}
