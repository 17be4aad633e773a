using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// Hands memory that native code has freed back to the system. The C library on Linux keeps it for later use, spread over
/// the arenas of every thread that rasterised art, where it counts as the game's for good.
/// </summary>
internal static class FreedMemory
{
    private static bool isAvailable = OperatingSystem.IsLinux();

    /// <summary>
    /// The old scene is gone and the new one has drawn all that it shows: what the old one held is garbage now, and the
    /// next scene change is minutes away. Left to itself, the collector would not run for a long while, since the game
    /// allocates little between scenes, and every object made since the last collection would stay resident; nor would it
    /// give back the pages that it had emptied. A compacting collection of the few megabytes still alive takes a few
    /// milliseconds, within the frame.
    /// <para>
    /// Skia keeps the mip levels that it made for art drawn small, such as the board's art on the result card, in a cache
    /// that it empties only as it fills, up to 32 MB, with the levels of pictures long let go: at 1080 × 1920 it held 9 MB
    /// in the lobby after a game. Emptied here, it makes again, once, the few levels that the new scene draws.
    /// </para>
    /// </summary>
    public static void GiveBackAfterScene()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SKGraphics.PurgeResourceCache();
        GiveBack();
    }

    public static void GiveBack()
    {
        if (!isAvailable)
            return;

        try
        {
            _ = Trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which manages its memory in its own way.
            isAvailable = false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Trim(nuint keep);
}
