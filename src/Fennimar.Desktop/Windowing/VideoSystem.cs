using System.Drawing;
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

    /// <summary>
    /// Where the window opens: where the player left it, if the whole window is still on the displays, or else brought
    /// inside the desktop; with no saved place, at a size that suits the primary display, wherever the desktop puts it.
    /// </summary>
    public static (Rectangle? Place, Size FirstSize) Opening(Rectangle? saved)
    {
        SDL_DisplayID primary = SDL_GetPrimaryDisplay();
        float scale = Math.Max(1, SDL_GetDisplayContentScale(primary));
        List<Rectangle> whole = [];
        List<Rectangle> usable = [];
        int count;
        SDL_DisplayID* displays = SDL_GetDisplays(&count);
        foreach (SDL_DisplayID display in new[] { primary }.Concat(new Span<SDL_DisplayID>(displays, count).ToArray()).Distinct())
        {
            SDL_Rect bounds, area;
            if (SDL_GetDisplayBounds(display, &bounds) && SDL_GetDisplayUsableBounds(display, &area) && area.w > 0 && area.h > 0)
            {
                whole.Add(new Rectangle(bounds.x, bounds.y, bounds.w, bounds.h));
                usable.Add(new Rectangle(area.x, area.y, area.w, area.h));
            }
        }

        SDL_free(displays);

        // With no display to check it against, a saved place might be one that no window can have.
        if (usable.Count == 0)
            return (null, new Size(9 * 60, 16 * 60));

        Size first = WindowPlace.FirstSize(usable[0], scale);
        return (saved is { } place ? WindowPlace.Restore(place, whole, usable, (int)(WindowPlace.TitleBar * scale)) : null, first);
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
