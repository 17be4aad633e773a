using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A picture made of pixels: a capture, or a PNG read back. Once disposed it draws nothing.</summary>
public sealed class BitmapPicture : Picture, IDisposable
{
    internal BitmapPicture(string name, SKImage pixels)
        : base(name, new Vector2(pixels.Width, pixels.Height)) => Pixels = pixels;

    internal SKImage? Pixels { get; private set; }

    private SKImage LivePixels => Pixels ?? throw new ObjectDisposedException(Name);

    /// <exception cref="InvalidDataException">The bytes are no picture.</exception>
    public static BitmapPicture FromPng(string name, byte[] png)
    {
        using SKImage? encoded = png.Length > 0 ? SKImage.FromEncodedData(png) : null;
        SKImage pixels = encoded?.ToRasterImage(ensurePixelData: true)
            ?? throw new InvalidDataException($"{name} is not a picture.");
        return new BitmapPicture(name, pixels);
    }

    /// <summary>Draws any picture at a size of its own, for uses outside the stage such as the window's icon.</summary>
    public static BitmapPicture FromArt(Picture art, float density = 1) => new(art.Name, ((SvgPicture)art).Rasterise(density));

    public byte[] ToPng()
    {
        // Light compression: the player is waiting, and the file is only a little larger.
        using SKPixmap pixmap = LivePixels.PeekPixels();
        using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))
            ?? throw new IOException($"{Name} could not be encoded.");
        return png.ToArray();
    }

    /// <summary>The colour of a pixel, counted from the top left.</summary>
    public Color PixelAt(int x, int y)
    {
        using SKPixmap pixmap = LivePixels.PeekPixels();
        SKColorF color = pixmap.GetPixelColor(x, y);
        return new Color(color.Red, color.Green, color.Blue, color.Alpha);
    }

    public void Dispose()
    {
        Pixels?.Dispose();
        Pixels = null;
    }
}
