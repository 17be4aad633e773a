using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>
/// Skia on the processor, straight into the window's surface in memory. The surface keeps its pixels, so a frame draws
/// only what changed, and only those parts are sent to the display.
/// </summary>
internal sealed unsafe class MemoryCanvas : IWindowCanvas
{
    private readonly NativeWindow window;
    private (nint Surface, SKSurface Skia, RenderTarget Target)? drawn;

    /// <summary>A surface of our own, for a window whose pixels Skia cannot write; copied to the window's as it is shown.</summary>
    private SDL_Surface* between;
    private bool mustShowAll = true;

    /// <exception cref="StartupException">The window has no surface to draw on.</exception>
    public MemoryCanvas(NativeWindow window)
    {
        // Else SDL may show the surface through a texture of the graphics driver, which on a software driver costs more.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        this.window = window;
        _ = Target;
    }

    public RenderTarget Target
    {
        get
        {
            SDL_Surface* shown = SDL_GetWindowSurface(window.Handle);
            if (shown is null)
                throw new StartupException($"Fennimar cannot draw in its window: {SDL_GetError()}");
            if (drawn is var (surface, _, current) && surface == (nint)shown && (current.Width, current.Height) == (shown->w, shown->h))
                return current;

            Forget();
            mustShowAll = true;
            SDL_Surface* canvas = shown;
            if (ColorTypeOf(shown->format) is not { } colorType)
            {
                between = SDL_CreateSurface(shown->w, shown->h, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
                canvas = between;
                colorType = SKColorType.Bgra8888;
            }

            var info = new SKImageInfo(canvas->w, canvas->h, colorType, SKAlphaType.Opaque);
            var skia = SKSurface.Create(info, canvas->pixels, canvas->pitch)
                ?? throw new StartupException("Fennimar cannot draw in its window's pixels.");
            drawn = ((nint)shown, skia, new RenderTarget(skia.Canvas, canvas->w, canvas->h, KeepsPixels: true, skia));
            return drawn.Value.Target;
        }
    }

    public void Present(IReadOnlyList<SKRectI> redrawn)
    {
        if (drawn is not var (surface, skia, _))
            return;

        skia.Flush();
        Span<SDL_Rect> parts = redrawn.Count <= 64 ? stackalloc SDL_Rect[redrawn.Count] : new SDL_Rect[redrawn.Count];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = new SDL_Rect { x = redrawn[i].Left, y = redrawn[i].Top, w = redrawn[i].Width, h = redrawn[i].Height };

        if (between is not null)
        {
            foreach (SDL_Rect part in parts)
                SDL_BlitSurface(between, &part, (SDL_Surface*)surface, &part);
        }

        if (mustShowAll)
            SDL_UpdateWindowSurface(window.Handle);
        else if (parts.Length > 0)
        {
            fixed (SDL_Rect* first = parts)
                SDL_UpdateWindowSurfaceRects(window.Handle, first, parts.Length);
        }

        mustShowAll = false;
    }

    public void Expose()
    {
        mustShowAll = true;

        // What the desktop lost may include our own surface's copy of it, if the window's was made anew.
        if (between is not null && drawn is var (surface, _, _))
            SDL_BlitSurface(between, null, (SDL_Surface*)surface, null);
    }

    /// <summary>A surface in memory has nothing to wait for.</summary>
    public void SetVerticalSync(bool isOn)
    {
    }

    public void Dispose() => Forget();

    /// <summary>The byte order of the pixel formats that Skia can draw in directly.</summary>
    private static SKColorType? ColorTypeOf(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 when BitConverter.IsLittleEndian
            => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 when BitConverter.IsLittleEndian
            => SKColorType.Rgba8888,
        _ => null,
    };

    private void Forget()
    {
        drawn?.Skia.Dispose();
        drawn = null;
        if (between is not null)
            SDL_DestroySurface(between);
        between = null;
    }
}
