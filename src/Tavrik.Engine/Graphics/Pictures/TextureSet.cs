using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>The art rasterised for one pixel density, each picture once. Any thread may ask.</summary>
internal sealed class TextureSet(float density)
{
    private readonly ConcurrentDictionary<SvgPicture, Lazy<SKImage?>> textures = [];

    public float Density => density;

    /// <summary>Those that have been asked for.</summary>
    public IEnumerable<SvgPicture> Pictures => textures.Keys;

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
    public SKImage? Of(Picture picture) => picture is SvgPicture art ? Entry(art).Value : ((BitmapPicture)picture).Pixels;

    /// <summary>Rasterises the pictures on a worker thread, in order.</summary>
    public Task Prepare(IEnumerable<SvgPicture> pictures)
    {
        Lazy<SKImage?>[] pending = [.. pictures.Select(Entry)];
        return Task.Run(() => Array.ForEach(pending, texture => _ = texture.Value));
    }

    /// <summary>Frees the finished textures. Only the drawing thread may call it.</summary>
    public void Release()
    {
        foreach ((SvgPicture art, Lazy<SKImage?> texture) in textures)
        {
            if (texture.IsValueCreated && textures.TryRemove(art, out _))
                texture.Value?.Dispose();
        }
    }

    private Lazy<SKImage?> Entry(SvgPicture art) => textures.GetOrAdd(art, Pending, density);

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
