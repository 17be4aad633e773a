using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// A sprite or an icon: a picture drawn into its node's area. Sliced art stretches; other art keeps its aspect.
/// </summary>
public sealed class Image(Picture? picture = null) : Visual
{
    /// <param name="pictureName">A name below Art/, such as "Icons/gear".</param>
    public Image(string pictureName)
        : this(Stage.Resources.Picture(pictureName))
    {
    }

    public Picture? Picture
    {
        get;
        set => Change(ref field, value);
    } = picture;

    /// <summary>Fills the area even where that distorts the picture.</summary>
    public bool IsStretched { get; init; }

    internal override bool TakesPointer => true;

    internal override bool IsCopiedAlike(Matrix3x2 toScreen) => true;

    internal override object? Content => (Picture as BitmapPicture)?.Pixels;

    internal override void Draw(Painter painter, Rect area)
    {
        if (Picture is null)
            return;

        if (Picture is SvgPicture { Borders: { } borders })
        {
            painter.DrawSliced(Picture, borders, Painter.Flip(area), Color);
            return;
        }

        painter.DrawPicture(Picture, Painter.Flip(Drawn(area)), Color);
    }

    /// <summary>
    /// Only the part of the picture that holds ink, once its texture is ready. The margin covers what a pixel between two
    /// texels reads beyond it, and the spread of a mip level a little smaller than the texture.
    /// </summary>
    internal override Rect InkOnScreen(Matrix3x2 toScreen, Rect area, TextureSet textures)
    {
        if (Picture is null or SvgPicture { Borders: not null })
            return area.Transformed(toScreen);

        // Drawn far smaller than its own size, a picture is sampled from a mip level whose spread the margin may not cover.
        Rect drawn = Drawn(area);
        bool isFarSmaller = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant())) * drawn.Width < Picture.Size.X / 2;
        if (isFarSmaller || textures.InkedShare(Picture, margin: 3) is not { } share)
            return drawn.Transformed(toScreen);

        return Part(drawn, share).Transformed(toScreen);
    }

    /// <summary>
    /// Only upright and at least half its own size, so that its texture itself or a mip level near it is sampled, whose
    /// opaque part the margin keeps clear of what sampling between texels mixes in from the edge.
    /// </summary>
    internal override Rect? OpaqueOnScreen(Matrix3x2 toScreen, Rect area, TextureSet textures)
    {
        if (Picture is null or SvgPicture { Borders: not null } || Color.A < 1 || toScreen.M12 != 0 || toScreen.M21 != 0)
            return null;

        Rect drawn = Drawn(area);
        bool isFarSmaller = MathF.Abs(toScreen.M11) * drawn.Width < Picture.Size.X / 2
            || MathF.Abs(toScreen.M22) * drawn.Height < Picture.Size.Y / 2;
        if (isFarSmaller || textures.OpaqueShare(Picture, margin: 8) is not { IsEmpty: false } share)
            return null;

        return Part(drawn, share).Transformed(toScreen);
    }

    /// <summary>A part of where the picture is drawn, given as shares of the picture from its top left.</summary>
    private static Rect Part(Rect drawn, SKRect share) => Rect.Between(
        new Vector2(drawn.Min.X + share.Left * drawn.Width, drawn.Max.Y - share.Bottom * drawn.Height),
        new Vector2(drawn.Min.X + share.Right * drawn.Width, drawn.Max.Y - share.Top * drawn.Height));

    /// <summary>Where in its area the picture is drawn: all of it if stretched, else the largest part of its aspect.</summary>
    private Rect Drawn(Rect area) => IsStretched || Picture is null
        ? area
        : Rect.Around(area.Centre, Picture.Size * Math.Min(area.Width / Picture.Size.X, area.Height / Picture.Size.Y));
}
