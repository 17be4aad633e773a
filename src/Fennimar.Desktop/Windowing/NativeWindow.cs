using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>The window itself, whatever draws in it. It needs the <see cref="VideoSystem"/>.</summary>
internal sealed unsafe class NativeWindow : IDisposable
{
    public const int StencilBits = 8;

    /// <param name="place">Where to open, in the desktop's coordinates. With none, it opens at the first size wherever the
    /// desktop puts it.</param>
    /// <param name="isForOpenGl">It may take an OpenGL context, which has to be asked for before the window opens.</param>
    /// <exception cref="StartupException">No window can open.</exception>
    public NativeWindow(string title, Rectangle? place, Size firstSize, bool isForOpenGl)
    {
        SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (isForOpenGl)
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
            flags |= SDL_WindowFlags.SDL_WINDOW_OPENGL;
        }

        Size size = place?.Size ?? firstSize;
        Handle = SDL_CreateWindow(title, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (Handle is null)
            throw new StartupException($"Fennimar cannot open its window: {SDL_GetError()}");
        if (place is { } chosen)
            SDL_SetWindowPosition(Handle, chosen.X, chosen.Y);
        SDL_ShowWindow(Handle);
        SDL_SetWindowMinimumSize(Handle, firstSize.Width / 3, firstSize.Height / 3);
    }

    public SDL_Window* Handle { get; }

    /// <summary>In the units that the mouse is reported in, which on a dense display may be fewer than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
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
            if ((SDL_GetWindowFlags(Handle) & notItsOwn) != 0 || !SDL_GetWindowPosition(Handle, &x, &y)
                || !SDL_GetWindowSize(Handle, &width, &height))
                return null;

            return new Rectangle(x, y, width, height);
        }
    }

    public bool IsMinimised => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public void SetIcon(BitmapPicture icon)
    {
        using var bitmap = SKBitmap.Decode(
            icon.ToPng(), new SKImageInfo((int)icon.Size.X, (int)icon.Size.Y, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        SDL_Surface* surface = SDL_CreateSurfaceFrom(
            bitmap.Width, bitmap.Height, SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Dispose() => SDL_DestroyWindow(Handle);
}
