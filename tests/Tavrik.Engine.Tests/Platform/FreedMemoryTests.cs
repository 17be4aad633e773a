using SkiaSharp;

namespace Tavrik.Engine.Tests.Platform;

public sealed class FreedMemoryTests
{
    /// <summary>A picture drawn small leaves mip levels in Skia's cache, which outlive the picture until a scene settles.</summary>
    [Fact]
    public void TheMipLevelsOfArtLetGoAreGivenBackAfterAScene()
    {
        FreedMemory.GiveBackAfterScene();
        long before = SKGraphics.GetResourceCacheTotalBytesUsed();
        using (SKImage picture = Picture(1024))
        using (var surface = SKSurface.Create(new SKImageInfo(100, 100)))
        {
            surface.Canvas.DrawImage(picture, SKRect.Create(100, 100), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest));
            surface.Flush();
        }

        // The levels below a picture of 4 MB take about a third of that.
        long levels = SKGraphics.GetResourceCacheTotalBytesUsed() - before;
        Assert.True(levels > 1_000_000, $"The levels took {levels} bytes.");

        FreedMemory.GiveBackAfterScene();
        Assert.True(SKGraphics.GetResourceCacheTotalBytesUsed() < before + (levels / 10));
    }

    private static SKImage Picture(int side)
    {
        using var pixels = new SKBitmap(new SKImageInfo(side, side));
        pixels.Erase(SKColors.Coral);
        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }
}
