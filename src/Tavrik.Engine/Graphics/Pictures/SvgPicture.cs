using System.Globalization;
using System.Xml;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// Art in an SVG file. The root's width and height give its size; data-slice="left top right bottom" marks borders
/// that keep their thickness when the picture is stretched. Where the build baked the art, its pixels come from there.
/// </summary>
internal sealed class SvgPicture : Picture
{
    /// <summary>A large picture is drawn in bands of this many pixels, side by side on several cores.</summary>
    private const int BandHeight = 256;

    private readonly string file;
    private readonly BakedArt? baked;

    private SvgPicture(string file, string name, Vector2 size, SKRect? borders, BakedArt? baked = null)
        : base(name, size)
    {
        this.file = file;
        this.baked = baked;
        Borders = borders;
    }

    /// <summary>The four border widths of a stretchable picture.</summary>
    public SKRect? Borders { get; }

    /// <summary>Reads only the root element, or not even that where the art is baked; the drawing is left until it is needed.</summary>
    public static Picture Open(string file, string name, BakedArt? baked)
    {
        if (baked?.Of(name) is var (size, borders))
            return new SvgPicture(file, name, size, borders, baked);

        return Open(file, name);
    }

    /// <inheritdoc cref="Open(string, string, BakedArt?)"/>
    public static Picture Open(string file, string name)
    {
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            reader.MoveToContent();
            var size = new Vector2(Number(reader["width"]), Number(reader["height"]));
            SKRect? borders = reader["data-slice"]?.Split(' ') switch
            {
                null => null,
                [var left, var top, var right, var bottom] =>
                    new SKRect(Number(left), Number(top), Number(right), Number(bottom)),
                _ => throw new FormatException("data-slice takes four numbers."),
            };
            return new SvgPicture(file, name, size, borders);
        }
        catch (Exception error) when (error is XmlException or FormatException)
        {
            throw new ContentException(file, error.Message, error);
        }
    }

    /// <summary>How many pixels a length in canvas pixels takes at that density.</summary>
    public static int PixelsFor(float length, float density) => (int)MathF.Ceiling(length * density);

    /// <summary>The baked pixels where there are some for that density, otherwise drawn from the source.</summary>
    /// <param name="density">Texture pixels to a canvas pixel.</param>
    public SKImage Rasterise(float density) => baked?.Load(this, density) ?? Draw(density);

    /// <inheritdoc cref="Rasterise"/>
    public SKImage Draw(float density)
    {
        var info = new SKImageInfo(
            PixelsFor(Size.X, density), PixelsFor(Size.Y, density), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixels = new SKBitmap(info);
        pixels.Erase(SKColors.Transparent);
        SvgReader.Read(file, drawing => Parallel.For(0, info.Height / BandHeight + 1, band =>
        {
            using var canvas = new SKCanvas(pixels);
            canvas.ClipRect(SKRect.Create(0, band * BandHeight, info.Width, BandHeight));
            canvas.Scale(info.Width / Size.X, info.Height / Size.Y);
            canvas.DrawPicture(drawing);
        }));

        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    private static float Number(string? text) =>
        float.Parse(text ?? throw new FormatException("The root needs a width and a height."), CultureInfo.InvariantCulture);
}
