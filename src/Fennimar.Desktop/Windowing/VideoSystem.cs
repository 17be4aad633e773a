using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>The connection to the desktop, which has to stand before a window can open.</summary>
internal static unsafe class VideoSystem
{
    /// <exception cref="StartupException">There is no display.</exception>
    public static void Start()
    {
        SDL_SetAppMetadata("Fennimar", DesktopDevice.Version, (string?)null);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        if (OperatingSystem.IsLinux())
            PrepareForLinux();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"Fennimar found no display to open its window on: {SDL_GetError()}");
    }

    public static void Stop() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);

    /// <summary>Half the canvas, or as much of that as fits on the desktop with room for a title bar.</summary>
    public static (int Width, int Height) StartingSize()
    {
        const float titleBars = 80;
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        float scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        float density = scale / 2;

        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
            density = Math.Min(density, new Letterbox(new Vector2(usable.w, usable.h - titleBars * scale)).Density);

        // A whole number of 9 by 16 cells leaves no sliver of a bar.
        int cells = Math.Max(1, (int)(Canvas.Height * density / 16));
        return (9 * cells, 16 * cells);
    }

    private static void PrepareForLinux()
    {
        // Left to itself, SDL would fall back on a driver whose windows nobody can see.
        bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");

        // Xlib's own answer to a refused request, such as one for a missing OpenGL driver, is to end the process.
        if (NativeLibrary.TryLoad("libX11.so.6", out nint xlib))
        {
            var setErrorHandler = (delegate* unmanaged[Cdecl]<void*, void*>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
            setErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)&OnRefusal);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnRefusal(nint display, nint error)
    {
        Log.Info("The X server refused a request.");
        return 0;
    }
}
