using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Entity;

/// <summary>A piece's picture over its silhouette. The body in the picture is one unit across.</summary>
public sealed class BallSprites : Component
{
    /// <summary>The art leaves room around the body for ears, wings and horns.</summary>
    public const float ArtSize = 1.28f;

    private static readonly (float Main, float Sub) LevelScales = (0.395f, 0.41f);
    private static readonly (float Main, float Sub) ItemScales = (1.15f, 1.155f);

    public BallSprites() => this.With(Sub, Main).SortAt(Depth.Pieces);

    public Image Main { get; } = new();

    public Image Sub { get; } = new() { Color = Palette.Ink.WithAlpha(0.35f) };

    public void Show(BallData data)
    {
        (float main, float sub) = data.ItemType == ItemType.None ? LevelScales : ItemScales;
        Main.Picture = Sub.Picture = data.Sprite;
        Main.Sized(ArtSize / main).Scaled(main);
        Sub.Sized(ArtSize / main).Scaled(sub);
    }

    public void SortAt(int order) => (Main.Node.SortingOrder, Sub.Node.SortingOrder) = (order, order - 1);
}
