using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A picture's pixels at one density, and the part of them that holds any ink.</summary>
/// <param name="Inked">The smallest rectangle of its pixels outside which all are clear; empty where none has ink.</param>
internal sealed record Texture(SKImage Pixels, SKRectI Inked)
{
    /// <summary>Takes the pixels of a picture, premultiplied with a byte of alpha each, and finds where they hold ink.</summary>
    public static Texture Of(SKImage pixels)
    {
        using SKPixmap? map = pixels.PeekPixels();
        if (map is null || map.ColorType != SKColorType.Rgba8888)
            return new Texture(pixels, new SKRectI(0, 0, pixels.Width, pixels.Height));

        ReadOnlySpan<uint> all = map.GetPixelSpan<uint>();
        int width = map.RowBytes / sizeof(uint);
        int left = pixels.Width, right = 0, top = -1, bottom = 0;
        for (int row = 0; row < pixels.Height; row++)
        {
            ReadOnlySpan<uint> line = all.Slice(row * width, pixels.Width);

            // Premultiplied, so a pixel without ink is zero in all four bytes.
            int first = line.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;

            top = top < 0 ? row : top;
            bottom = row + 1;
            left = Math.Min(left, first);
            right = Math.Max(right, line.LastIndexOfAnyExcept(0u) + 1);
        }

        return new Texture(pixels, top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom));
    }

    /// <summary>The inked part grown by a margin of pixels, as shares of the whole from its top left: empty if none is inked.</summary>
    public SKRect InkedShare(int margin)
    {
        if (Inked.IsEmpty)
            return SKRect.Empty;

        (float width, float height) = (Pixels.Width, Pixels.Height);
        return new SKRect(
            Math.Max(0, Inked.Left - margin) / width,
            Math.Max(0, Inked.Top - margin) / height,
            Math.Min(Pixels.Width, Inked.Right + margin) / width,
            Math.Min(Pixels.Height, Inked.Bottom + margin) / height);
    }
}
