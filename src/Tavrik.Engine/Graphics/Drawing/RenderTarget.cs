using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A surface to draw a frame on, with its size in pixels.</summary>
/// <param name="KeepsPixels">
/// What was drawn stays until it is drawn over, as in memory; then each frame draws only what has changed. A frame buffer
/// of the graphics card, whose pixels after a swap are up to the driver, is drawn whole.
/// </param>
/// <param name="Surface">The surface in memory behind the canvas, if any, whose pixels a frame may move by copying.</param>
public readonly record struct RenderTarget(
    SKCanvas Canvas, int Width, int Height, bool KeepsPixels = false, SKSurface? Surface = null)
{
    public Letterbox Letterbox => new(new Vector2(Width, Height));
}
