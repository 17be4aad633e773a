using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The art rasterised for one pixel density, each picture once. Any thread may have pictures rasterised; the rest belongs
/// to the drawing thread. A picture that has been drawn on the graphics card is kept there alone, and art that the latest
/// scene does not name goes once it has not been drawn for a while.
/// </summary>
internal sealed class TextureSet(float density)
{
    /// <summary>About five seconds: art that the game shows now and then, such as an item's, is not drawn anew each time.</summary>
    private const int KeptDraws = 300;

    /// <summary>About a second: by then a new scene has drawn all that it shows, and the old one has long gone.</summary>
    private const int SceneSettlingDraws = 60;

    private readonly ConcurrentDictionary<SvgPicture, Lazy<SKImage?>> rasters = [];
    private readonly Dictionary<SvgPicture, SKImage> onCard = [];
    private readonly Dictionary<SvgPicture, int> lastDrawn = [];
    private readonly List<SKImage> readBack = [];
    private HashSet<SvgPicture> named = [];
    private GRContext? card;
    private int draws;
    private int? sceneStart;

    public float Density => density;

    /// <summary>The graphics card that the art was last drawn on, if any.</summary>
    public GRContext? Card => card;

    /// <summary>Those that are held.</summary>
    public IEnumerable<SvgPicture> Pictures => rasters.Keys.Union(onCard.Keys);

    /// <summary>Rounds up to a few steps, so that dragging the window's edge does not redraw all art at every pixel.</summary>
    public static float StepFor(float density) => density switch
    {
        <= 0.52f => 0.5f,
        <= 0.77f => 0.75f,
        <= 1.05f => 1,
        <= 1.55f => 1.5f,
        _ => 2,
    };

    /// <summary>The picture for a canvas on that card, or in memory without one. Null for a picture that cannot be drawn.</summary>
    public SKImage? Of(Picture picture, GRRecordingContext? target = null)
    {
        if (picture is not SvgPicture art)
            return ((BitmapPicture)picture).Pixels;

        lastDrawn[art] = draws;
        return target is GRContext gpu ? OnCard(art, gpu) : InMemory(art);
    }

    /// <summary>Rasterises the pictures on a worker thread, in order. The art that the last call named is kept.</summary>
    public Task Prepare(IEnumerable<SvgPicture> pictures)
    {
        named = [.. pictures];
        foreach (SvgPicture art in named)
            lastDrawn[art] = draws;
        Lazy<SKImage?>[] pending = [.. named.Where(art => !onCard.ContainsKey(art)).Select(Entry)];
        return Task.Run(() => Array.ForEach(pending, texture => _ = texture.Value));
    }

    /// <summary>A new scene has taken over: soon the art that only the old one drew can go.</summary>
    public void BeginScene() => sceneStart = draws;

    /// <summary>Counts a frame drawn, and now and then lets go of art that has had its time.</summary>
    public void EndDraw()
    {
        EndCapture();
        ++draws;
        if (draws - sceneStart == SceneSettlingDraws)
        {
            sceneStart = null;
            ForgetDrawnBefore(draws - SceneSettlingDraws);
        }
        else if (draws % KeptDraws == 0)
            ForgetDrawnBefore(draws - KeptDraws);
    }

    /// <summary>Frees the copies that a drawing in memory took of textures on the card.</summary>
    public void EndCapture()
    {
        foreach (SKImage copy in readBack)
            copy.Dispose();
        readBack.Clear();
    }

    /// <summary>Frees all that is finished.</summary>
    public void Release()
    {
        foreach (SvgPicture art in Pictures.ToList())
            Forget(art);
    }

    private void ForgetDrawnBefore(int draw)
    {
        int forgotten = 0;
        foreach ((SvgPicture art, int drawn) in lastDrawn.ToList())
        {
            if (drawn < draw && !named.Contains(art) && Forget(art))
                forgotten++;
        }

        // Also what the card keeps for itself, such as the layers of translucent groups.
        card?.PurgeUnusedResources((long)((draws - draw) * 1000.0 / 60));
        if (forgotten > 0)
            FreedMemory.GiveBack();
    }

    private SKImage? OnCard(SvgPicture art, GRContext gpu)
    {
        if (card != gpu)
        {
            // Textures of another card are of no use on this one.
            foreach (SKImage old in onCard.Values)
                old.Dispose();
            onCard.Clear();
            card = gpu;
        }

        if (onCard.TryGetValue(art, out SKImage? texture))
            return texture;

        if (Entry(art).Value is not { } raster)
            return null;

        texture = raster.ToTextureImage(gpu, mipmapped: true);
        if (texture is null)
            return raster;

        onCard[art] = texture;
        if (rasters.TryRemove(art, out _))
            raster.Dispose();
        return texture;
    }

    private SKImage? InMemory(SvgPicture art)
    {
        if (!onCard.TryGetValue(art, out SKImage? texture))
            return Entry(art).Value;

        // A capture on the processor copies the card's texture for the length of one drawing.
        SKImage? copy = texture.ToRasterImage(ensurePixelData: true);
        if (copy is not null)
            readBack.Add(copy);
        return copy;
    }

    /// <summary>A picture that a worker is still rasterising is left for a later time.</summary>
    private bool Forget(SvgPicture art)
    {
        if (rasters.TryGetValue(art, out Lazy<SKImage?>? raster))
        {
            if (!raster.IsValueCreated)
                return false;
            if (rasters.TryRemove(art, out _))
                raster.Value?.Dispose();
        }

        if (onCard.Remove(art, out SKImage? texture))
            texture.Dispose();
        return lastDrawn.Remove(art);
    }

    private Lazy<SKImage?> Entry(SvgPicture art) => rasters.GetOrAdd(art, Pending, density);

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
