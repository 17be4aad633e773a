using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>The art rasterised for one pixel density, each picture once. Any thread may ask.</summary>
internal sealed class TextureSet(float density)
{
    private readonly ConcurrentDictionary<SvgPicture, Lazy<SKImage?>> textures = [];

    public float Density => density;

    /// <summary>Rounds up to a few steps, so that dragging the window's edge does not redraw all art at every pixel.</summary>
    public static float StepFor(float density) => density switch
    {
        <= 0.52f => 0.5f,
        <= 0.77f => 0.75f,
        <= 1.05f => 1,
        <= 1.55f => 1.5f,
        _ => 2,
    };

    /// <summary>Null for a picture that cannot be drawn; that is logged once.</summary>
    public SKImage? Of(Picture picture) => picture is SvgPicture art
        ? textures.GetOrAdd(art, static (art, density) => Pending(art, density), density).Value
        : ((BitmapPicture)picture).Pixels;

    /// <summary>Frees the finished textures. Only the drawing thread may call it.</summary>
    public void Release()
    {
        foreach ((SvgPicture art, Lazy<SKImage?> texture) in textures)
        {
            if (texture.IsValueCreated && textures.TryRemove(art, out _))
                texture.Value?.Dispose();
        }
    }

    private static Lazy<SKImage?> Pending(SvgPicture art, float density) => new(() =>
    {
        try
        {
            return art.Rasterise(density);
        }
        catch (Exception error)
        {
            Log.Error($"The picture {art.Name} cannot be drawn: {error.Message}");
            return null;
        }
    });
}
