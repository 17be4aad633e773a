using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>The native window, with a Skia canvas on its OpenGL frame buffer. It needs the <see cref="VideoSystem"/>.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;

    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_Window* handle;
    private readonly SDL_GLContextState* glContext;
    private readonly GRContext skia;
    private (SKSurface Surface, RenderTarget Target)? frameBuffer;

    /// <param name="place">Where to open, in the desktop's coordinates. With none, it opens at the first size wherever the
    /// desktop puts it.</param>
    /// <exception cref="StartupException">There is no usable OpenGL.</exception>
    public GlWindow(string title, Rectangle? place, Size firstSize)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

        Size size = place?.Size ?? firstSize;
        handle = SDL_CreateWindow(title, size.Width, size.Height, Flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (handle is null)
            throw NoOpenGl(SDL_GetError());
        if (place is { } chosen)
            SDL_SetWindowPosition(handle, chosen.X, chosen.Y);
        SDL_ShowWindow(handle);
        if ((glContext = SDL_GL_CreateContext(handle)) is null)
            throw NoOpenGl(SDL_GetError());
        SDL_SetWindowMinimumSize(handle, firstSize.Width / 3, firstSize.Height / 3);

        // Under X11 the EGL names resolve to stubs that crash when called.
        using GRGlInterface? gl = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        skia = (gl is null ? null : GRContext.CreateGl(gl)) ?? throw NoOpenGl("the driver lacks functions");
    }

    /// <summary>In the units that the mouse is reported in, which on a dense display may be fewer than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>The canvas for the next frame, made anew whenever the window's pixels have changed in number.</summary>
    public RenderTarget Target
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            if (frameBuffer is var (_, current) && (current.Width, current.Height) == (width, height))
                return current;

            frameBuffer?.Surface.Dispose();
            using var screen = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            var surface = SKSurface.Create(skia, screen, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw NoOpenGl("the window cannot be drawn on");
            frameBuffer = (surface, new RenderTarget(surface.Canvas, width, height));
            return frameBuffer.Value.Target;
        }
    }

    /// <summary>Where the window is and how large, unless it is minimised, maximised or full screen.</summary>
    public Rectangle? Place
    {
        get
        {
            const SDL_WindowFlags notItsOwn = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED
                | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
            int x, y, width, height;
            if ((SDL_GetWindowFlags(handle) & notItsOwn) != 0 || !SDL_GetWindowPosition(handle, &x, &y)
                || !SDL_GetWindowSize(handle, &width, &height))
                return null;

            return new Rectangle(x, y, width, height);
        }
    }

    public bool IsMinimised => (SDL_GetWindowFlags(handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public void SetIcon(BitmapPicture icon)
    {
        using var bitmap = SKBitmap.Decode(
            icon.ToPng(), new SKImageInfo((int)icon.Size.X, (int)icon.Size.Y, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        SDL_Surface* surface = SDL_CreateSurfaceFrom(
            bitmap.Width, bitmap.Height, SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>Has the driver start its shader compiler, which the first picture would otherwise wait for.</summary>
    public void WarmUp()
    {
        using var texture = SKImage.Create(new SKImageInfo(3, 3));
        Target.Canvas.DrawImage(texture, SKRect.Create(8, 8), new SKSamplingOptions(SKFilterMode.Linear));
        skia.Flush();
    }

    /// <summary>Shows what has been drawn on <see cref="Target"/>.</summary>
    public void Present()
    {
        skia.Flush();
        SDL_GL_SwapWindow(handle);
    }

    public void Dispose()
    {
        frameBuffer?.Surface.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(glContext);
        SDL_DestroyWindow(handle);
    }

    private static StartupException NoOpenGl(string? reason) =>
        new($"Fennimar needs OpenGL 3.3, which is not usable here: {reason}");
}
