using SkiaSharp;

namespace Tavrik.Engine;

public sealed partial class HeadlessHost
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private SKSurface? window;

    /// <summary>
    /// Draws a frame as a window is drawn, onto the frame before, and counts the pixels in which it differs from the whole
    /// screen drawn afresh. The smoothing of an edge does not count: on the CPU, an edge that the part being drawn cuts is
    /// smoothed a little differently from one drawn whole.
    /// </summary>
    public int DrawAsWindowAndCountWrongPixels()
    {
        const int edgeSmoothing = 24;
        window ??= SKSurface.Create(new SKImageInfo(WindowWidth, WindowHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        Stage.Renderer.Draw(new RenderTarget(window.Canvas, WindowWidth, WindowHeight));
        using SKImage shown = window.Snapshot();
        using SKPixmap drawn = shown.PeekPixels();
        using BitmapPicture whole = Screenshot(WindowWidth / Canvas.Width);
        using SKPixmap expected = whole.Pixels!.PeekPixels();

        ReadOnlySpan<byte> a = drawn.GetPixelSpan();
        ReadOnlySpan<byte> b = expected.GetPixelSpan();
        int wrong = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            bool isNear = true;
            for (int channel = i; channel < i + 4; channel++)
                isNear &= Math.Abs(a[channel] - b[channel]) <= edgeSmoothing;

            wrong += isNear ? 0 : 1;
        }

        return wrong;
    }
}
