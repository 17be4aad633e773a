using SkiaSharp;

namespace Tavrik.Engine;

public sealed partial class HeadlessHost
{
    private (SKSurface InParts, SKSurface Whole, SKSurface WithoutText, (int Width, int Height) Size)? window;

    /// <summary>The size in pixels of the window that <see cref="DrawAsWindowAndCompare"/> draws in. A change takes the
    /// window there in one step, as a window manager does.</summary>
    public (int Width, int Height) WindowSize { get; set; } = (540, 960);

    /// <summary>
    /// Draws a frame as a window in memory is drawn, onto the frame before and only where something changed, then the same
    /// frame whole on a surface of its own, and compares the two.
    /// </summary>
    public RedrawDifference DrawAsWindowAndCompare()
    {
        (int width, int height) = WindowSize;
        if (window is not { } surfaces || surfaces.Size != WindowSize)
        {
            // A window in memory gets a new surface at each new size, as the window's own does.
            ForgetWindow();
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
            window = surfaces = (SKSurface.Create(info), SKSurface.Create(info), SKSurface.Create(info), WindowSize);

            // Else the art for the new density could come between the two frames compared.
            Stage.Renderer.AwaitArt(new Letterbox(new Vector2(width, height)).Density);
        }

        (SKSurface inParts, SKSurface whole, SKSurface withoutText, _) = surfaces;
        Stage.Renderer.Draw(new RenderTarget(inParts.Canvas, width, height, KeepsPixels: true, inParts));
        Stage.Renderer.Draw(new RenderTarget(whole.Canvas, width, height));
        Stage.Renderer.DrawWithoutText(new RenderTarget(withoutText.Canvas, width, height));

        ReadOnlySpan<uint> drawn = inParts.PeekPixels().GetPixelSpan<uint>();
        ReadOnlySpan<uint> expected = whole.PeekPixels().GetPixelSpan<uint>();
        ReadOnlySpan<uint> bare = withoutText.PeekPixels().GetPixelSpan<uint>();
        var difference = new RedrawDifference(0, 0, 0);
        for (int pixel = 0; pixel < drawn.Length; pixel++)
        {
            if (drawn[pixel] == expected[pixel])
                continue;

            int most = 0;
            for (int shift = 0; shift < 32; shift += 8)
                most = Math.Max(most, Math.Abs((int)((drawn[pixel] >> shift) & 0xFF) - (int)((expected[pixel] >> shift) & 0xFF)));

            difference = new RedrawDifference(
                difference.Pixels + 1,
                Math.Max(difference.Most, most),
                difference.TextPixels + (expected[pixel] != bare[pixel] ? 1 : 0));
        }

        return difference;
    }

    private void ForgetWindow()
    {
        if (window is var (inParts, whole, withoutText, _))
        {
            inParts.Dispose();
            whole.Dispose();
            withoutText.Dispose();
        }

        window = null;
    }
}
