using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The art rasterised for one pixel density, each picture once. Any thread may have pictures rasterised; the rest belongs
/// to the drawing thread. Art that the latest scene does not name goes once it has not been drawn for a while.
/// </summary>
internal sealed class TextureSet(float density)
{
    /// <summary>About five seconds: art that the game shows now and then, such as an item's, is not drawn anew each time.</summary>
    private const int KeptDraws = 300;

    /// <summary>About a second: by then a new scene has drawn all that it shows, and the old one has long gone.</summary>
    private const int SceneSettlingDraws = 60;

    private readonly ConcurrentDictionary<SvgPicture, Lazy<Texture?>> textures = [];
    /// <summary>The draw at which each picture held was last drawn or named, and whether it has been drawn at all.</summary>
    private readonly Dictionary<SvgPicture, (int Draw, bool IsDrawn)> lastUsed = [];
    private HashSet<SvgPicture> named = [];
    private int draws;
    private int? sceneStart;

    public float Density => density;

    /// <summary>Those that are held.</summary>
    public IEnumerable<SvgPicture> Pictures => textures.Keys;

    /// <summary>The densities that the build rasterises all art at, enough for the windows of most desktops.</summary>
    public static readonly float[] BakedSteps = [0.5f, 0.75f, 1, 1.5f, 2];

    /// <summary>
    /// Rounds up to a few steps, so that dragging the window's edge does not redraw all art at every pixel. A window larger
    /// than the baked steps serve, on a very dense display, takes half steps drawn from the sources.
    /// </summary>
    public static float StepFor(float density) => density switch
    {
        <= 0.52f => 0.5f,
        <= 0.77f => 0.75f,
        <= 1.05f => 1,
        <= 1.55f => 1.5f,
        <= 2.05f => 2,
        _ => MathF.Ceiling(density * 2) / 2,
    };

    /// <summary>Null for a picture that cannot be drawn; that is logged once. Only the drawing thread may ask.</summary>
    public SKImage? Of(Picture picture)
    {
        if (picture is not SvgPicture art)
            return ((BitmapPicture)picture).Pixels;

        lastUsed[art] = (draws, true);
        return Entry(art).Value?.Pixels;
    }

    /// <summary>
    /// The part of a picture outside which its texture is clear, grown by a margin of the texture's pixels, as shares of the
    /// whole from its top left; null until the texture is ready, and for a capture. Asking neither rasterises the picture
    /// nor counts as a use of it.
    /// </summary>
    public SKRect? InkedShare(Picture picture, int margin) => Ready(picture)?.InkedShare(margin);

    /// <summary>
    /// A part of a picture that its texture covers wholly, shrunk by a margin of the texture's pixels, as shares of the whole
    /// from its top left; null until the texture is ready, and for a capture.
    /// </summary>
    public SKRect? OpaqueShare(Picture picture, int margin) => Ready(picture)?.OpaqueShare(margin);

    /// <summary>Rasterises the pictures on worker threads, several at a time. The art that the last call named is kept.</summary>
    public Task Prepare(IEnumerable<SvgPicture> pictures)
    {
        named = [.. pictures];
        foreach (SvgPicture art in named)
            lastUsed[art] = (draws, lastUsed.TryGetValue(art, out var used) && used.IsDrawn);
        Lazy<Texture?>[] pending = [.. named.Select(Entry)];
        return Task.Run(() => Parallel.ForEach(pending, texture => _ = texture.Value));
    }

    /// <summary>A new scene has taken over: soon the art that only the old one drew can go.</summary>
    public void BeginScene() => sceneStart = draws;

    /// <summary>Counts a frame drawn, and now and then lets go of art that has had its time.</summary>
    public void EndDraw()
    {
        ++draws;
        if (draws - sceneStart == SceneSettlingDraws)
        {
            // Art readied ahead but never shown may be on its way to the next scene, so only the slower rule takes it.
            sceneStart = null;
            ForgetUsedBefore(draws - SceneSettlingDraws, onlyDrawn: true);
            FreedMemory.GiveBackAfterScene();
        }
        else if (draws % KeptDraws == 0)
            ForgetUsedBefore(draws - KeptDraws, onlyDrawn: false);
    }

    /// <summary>Frees the finished textures. Only the drawing thread may call it.</summary>
    public void Release()
    {
        foreach (SvgPicture art in Pictures.ToList())
            Forget(art);
    }

    private void ForgetUsedBefore(int draw, bool onlyDrawn)
    {
        int forgotten = 0;
        foreach ((SvgPicture art, (int used, bool isDrawn)) in lastUsed.ToList())
        {
            if (used < draw && !named.Contains(art) && (!onlyDrawn || isDrawn) && Forget(art))
                forgotten++;
        }

        if (forgotten > 0)
            FreedMemory.GiveBack();
    }

    /// <summary>A picture that a worker is still rasterising is left for a later time.</summary>
    private bool Forget(SvgPicture art)
    {
        if (textures.TryGetValue(art, out Lazy<Texture?>? texture))
        {
            if (!texture.IsValueCreated)
                return false;
            if (textures.TryRemove(art, out _))
                texture.Value?.LetGo();
        }

        return lastUsed.Remove(art);
    }

    /// <summary>A picture's texture if it is ready, without rasterising it or counting a use.</summary>
    private Texture? Ready(Picture picture) =>
        picture is SvgPicture art && textures.TryGetValue(art, out Lazy<Texture?>? texture) && texture.IsValueCreated
            ? texture.Value
            : null;

    private Lazy<Texture?> Entry(SvgPicture art) => textures.GetOrAdd(art, Pending, density);

    private static Lazy<Texture?> Pending(SvgPicture art, float density) => new(() =>
    {
        try
        {
            return Texture.Of(art.Rasterise(density));
        }
        catch (Exception error)
        {
            Log.Error($"The picture {art.Name} cannot be drawn: {error.Message}");
            return null;
        }
    });
}
