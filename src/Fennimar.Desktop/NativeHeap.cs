using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

/// <summary>
/// Sets how the C library on Linux keeps the memory of native code: in a few arenas, with large blocks mapped apart.
/// </summary>
internal static class NativeHeap
{
    private const int MostArenasOption = -8;
    private const int MostArenas = 2;
    private const int MappedFromOption = -3;
    private const int MappedFrom = 256 * 1024;

    /// <summary>
    /// Left alone, the C library gives a thread that allocates while another does an arena of its own, up to eight for each
    /// core. Art is decoded and let go on many workers, and each of their arenas then keeps some freed memory that the next
    /// scene's art does not fit, so the game grew by a little with every game played. The limit takes effect for the arenas
    /// made from now on, and only while there are at most eight: past that, the C library has fixed its own limit and no
    /// longer reads this one. So it belongs first in the program, before any worker allocates; called once the game was
    /// being built, it left the game with some 25 arenas.
    /// <para>
    /// A block as large as a picture's pixels would be mapped on its own, and given back whole when freed, but the C library
    /// raises that bound to the largest block freed so far: once the art readied behind the splash is let go, every
    /// picture after it lands among the small blocks, and what it leaves when freed goes back to the system only as far as
    /// the blocks around it let, and only when the heap is trimmed. A fixed bound keeps pictures apart for good: some 3 MB
    /// less after a game at 540 × 960, and 8 MB at 1080 × 1920.
    /// </para>
    /// </summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetOption(MostArenasOption, MostArenas);
            _ = SetOption(MappedFromOption, MappedFrom);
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
