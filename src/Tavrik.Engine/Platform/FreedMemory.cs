using System.Runtime.InteropServices;

namespace Tavrik.Engine;

/// <summary>
/// Hands memory that native code has freed back to the system. The C library on Linux keeps it for later use, spread over
/// the arenas of every thread that rasterised art, where it counts as the game's for good.
/// </summary>
internal static class FreedMemory
{
    private static bool isAvailable = OperatingSystem.IsLinux();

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
