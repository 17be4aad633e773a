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

        if (!IsStretched)
            area = Rect.Around(area.Centre, Picture.Size * Math.Min(area.Width / Picture.Size.X, area.Height / Picture.Size.Y));

        painter.DrawPicture(Picture, Painter.Flip(area), Color);
    }
}
