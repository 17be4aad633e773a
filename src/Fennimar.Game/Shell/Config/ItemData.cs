namespace Tavrik.Brimvale.Data;

/// <summary>One kind of item: its icon and the keys of its texts.</summary>
public readonly record struct ItemData
{
    public ItemType ItemType { get; init; }

    public Picture? Sprite { get; init; }

    public string NameKey { get => field ?? ""; init; }

    public string DescriptionKey { get => field ?? ""; init; }
}
