/*
 * Fills a shop package from its Data and reports presses to the owner. Init stores the data,
 * chooses the on-sale or off-sale face and the price or the free label, then fills the slots of
 * both cards and hooks up the callback. Localization takes its text from the stored data, so it
 * can also run alone.
 */
using System.Globalization;

namespace Tavrik.Brimvale.View;

/// <summary>One package of the shop. Its whole card is its button.</summary>
public sealed partial class ShopPackage : Component
{
    public IReadOnlyList<ShopItemSlotElement> ShopItemSlotList => shopItemSlotList;

    public Button PurchaseButton => purchaseButton;

    public Data DefaultData { get; private set; } = new();

    public void Init(Action<ShopPackage> callback, Data data)
    {
        DefaultData = data;
        // Reads DefaultData, so it must come after the assignment.
        Localization();

        // Both 0 and -1 count as no discount.
        bool isOnSale = data.DiscountPercent >= 1;
        onSaleObject.IsActive = discountObject.IsActive = isOnSale;
        offSaleObject.IsActive = !isOnSale;
        discountText.Text = $"{data.DiscountPercent}%";

        // Without a price, the button says that the package is free.
        bool hasPrice = data.Price >= 0;
        LanguageType language = GlobalConfigData.Instance.ConfigGeneral.LanguageType;
        priceBeforeText.Text = data.FormatPriceBefore(language, CultureInfo.CurrentCulture);
        priceBeforeObject.IsActive = isOnSale && hasPrice;
        priceText.Text = offSalePriceText.Text = data.PriceString;
        // A price of 0 still shows as a price; a negative one brings up the free label instead.
        priceText.Node.IsActive = offSalePriceText.Node.IsActive = hasPrice;
        FreeTextLoc.Node.IsActive = !hasPrice;

        // Each card has three slots, so the list may hold at most three items. With fewer, the
        // remaining slots keep what they showed before.
        foreach ((int i, ShopItemSlotElement.Data item) in data.ShopItemSlotDataList.Index())
        {
            shopItemSlotList[i].Init(item);
            soldOutItemSlotList[i].Init(item);
        }

        BaseView.SafeOneAddListener(purchaseButton, () => callback(this));
    }

    public void Localization()
    {
        Label?[] descriptions = [descriptionTextLoc, descriptionTextLoc2, soldOutDescriptionTextLoc, soldOutDescriptionTextLoc2];
        foreach (Label? label in descriptions)
            label?.Text = DefaultData.Description;
    }

    public void EnableButton() => purchaseButton.IsInteractable = true;

    public void DisableButton() => purchaseButton.IsInteractable = false;

    public sealed record Data
    {
        /// <summary>A bundle's position.</summary>
        public int SlotIndex { get; init; } = -1;

        public string Description { get; init; } = "NONE";

        /// <summary>-1 for no discount.</summary>
        public int DiscountPercent { get; init; } = -1;

        /// <summary>-1 for no price.</summary>
        public float Price { get; init; } = -1;

        public string PriceString { get; init; } = "NONE";

        public IReadOnlyList<ShopItemSlotElement.Data> ShopItemSlotDataList { get; init; } = [];

        /// <summary>The price before the discount, rounded as the language's currency is.</summary>
        public string FormatPriceBefore(LanguageType language, IFormatProvider culture)
        {
            // A price of 7 at 30 percent off gives 100 * 7 / 70 = 10. The -1 for no discount is
            // not seen, as Init hides the label then.
            double before = DiscountPercent == -1 ? -1 : 100.0 * Price / (100 - DiscountPercent);
            // The language picks the rounding, the culture the currency symbol and separators. KO
            // rounds to tens, so 12344 becomes 12340; a language not listed gives a dash.
            return language switch
            {
                LanguageType.EN => before.ToString("C2", culture),
                LanguageType.KO => (Math.Round(before / 10) * 10).ToString("C0", culture),
                LanguageType.JA => Math.Round(before).ToString("C0", culture),
                _ => "-",
            };
        }
    }
}
