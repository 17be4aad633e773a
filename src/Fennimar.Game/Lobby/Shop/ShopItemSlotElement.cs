/*
 * Shows an item's icon over its count in a well of the given width; Init fills it and can be
 * called again to show other data.
 */
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.View;

/// <summary>One item of a package, with its count.</summary>
public sealed class ShopItemSlotElement : Component
{
    private readonly Image iconImage = new();
    private readonly Label countText;

    /// <summary>
    /// Narrow slots shrink their contents: a width of 170 reaches the caps of 106 and 42, while 90
    /// gives an icon of 90 and lettering of 35.1.
    /// </summary>
    public ShopItemSlotElement(float width) => this.With(Ui.Well(width, 150).With(
        iconImage.At(0, 22).Sized(Math.Min(width, 106)),
        countText = Lettering.Heavy(Math.Min(0.39f * width, 42)).At(0, -46).Sized(width - 8, 50)));

    public Data? DefaultData { get; private set; }

    public void Init(Data data)
    {
        DefaultData = data;
        iconImage.Picture = ItemDataObject.Instance.GetItemDataByType(data.ItemType).Sprite;
        countText.Text = $"X{data.Count}";
    }

    public sealed record Data(ItemType ItemType, int Count);
}
