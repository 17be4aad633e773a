using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A surface to draw a frame on, with its size in pixels.</summary>
public readonly record struct RenderTarget(SKCanvas Canvas, int Width, int Height)
{
    public Letterbox Letterbox => new(new Vector2(Width, Height));
}
