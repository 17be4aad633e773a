using SkiaSharp;

namespace Tavrik.Engine;

public sealed partial class HeadlessHost
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private (SKSurface InParts, SKSurface Whole, SKSurface WithoutText)? window;

    /// <summary>
    /// Draws a frame as a window in memory is drawn, onto the frame before and only where something changed, then the same
    /// frame whole on a surface of its own, and compares the two.
    /// </summary>
    public RedrawDifference DrawAsWindowAndCompare()
    {
        var info = new SKImageInfo(WindowWidth, WindowHeight, SKColorType.Bgra8888, SKAlphaType.Opaque);
        window ??= (SKSurface.Create(info), SKSurface.Create(info), SKSurface.Create(info));
        (SKSurface inParts, SKSurface whole, SKSurface withoutText) = window.Value;
        Stage.Renderer.Draw(new RenderTarget(inParts.Canvas, WindowWidth, WindowHeight, KeepsPixels: true, inParts));
        Stage.Renderer.Draw(new RenderTarget(whole.Canvas, WindowWidth, WindowHeight));
        Stage.Renderer.DrawWithoutText(new RenderTarget(withoutText.Canvas, WindowWidth, WindowHeight));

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
}
