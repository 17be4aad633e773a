using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

/// <summary>
/// Keeps the C library on Linux to a few arenas. Left alone, it gives a thread that allocates while another does an arena of
/// its own, up to eight for each core. Art is decoded and let go on many workers, and each of their arenas then keeps some
/// freed memory that the next scene's art does not fit, so the game grew by a little with every game played.
/// </summary>
internal static class NativeArenas
{
    private const int MostArenasOption = -8;
    private const int MostArenas = 2;

    /// <summary>
    /// Takes effect for the arenas that are made from now on, and only while there are at most eight: past that, the C
    /// library has fixed its own limit and no longer reads this one. So it belongs first in the program, before any worker
    /// allocates; called once the game was being built, it left the game with some 25 arenas.
    /// </summary>
    public static void KeepFew()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetOption(MostArenasOption, MostArenas);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which manages its memory in its own way.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetOption(int option, int value);
}
