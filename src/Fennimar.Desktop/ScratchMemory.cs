using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

internal static unsafe class ScratchMemory
{
    /// <summary>Hands back to the system what was needed only to make the art and the music.</summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
        GC.WaitForPendingFinalizers();

        // The GNU C library keeps freed memory until it is asked.
        if (NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, "malloc_trim", out nint trim))
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }
}
