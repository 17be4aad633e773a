using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

/// <summary>
/// Takes the messages that Linux's sound library would print on the console into the log. While the speaker opens they
/// are details, for the game says itself in one line what failed; afterwards they are warnings.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static volatile bool isOpening;
    private static int heard;

    /// <summary>How many messages the library has sent since the game started.</summary>
    public static int Heard => Volatile.Read(ref heard);

    /// <summary>Runs the opening of the speaker with the library's messages kept as details.</summary>
    public static T WhileOpening<T>(Func<T> open)
    {
        Capture();
        isOpening = true;
        try
        {
            return open();
        }
        finally
        {
            isOpening = false;
        }
    }

    private static void Capture()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            return;

        // The library stays loaded, since the sound system uses it too.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&OnMessage);
    }

    // The handler is variadic in C; the arguments of its format are left unread, and the format is logged as it is.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(byte* file, int line, byte* function, int error, byte* format)
    {
        Interlocked.Increment(ref heard);
        string where = $"{Marshal.PtrToStringUTF8((nint)function)} ({Marshal.PtrToStringUTF8((nint)file)}:{line})";
        string reason = error == 0 ? "" : $": {Marshal.GetPInvokeErrorMessage(Math.Abs(error))}";
        string message = $"The sound library says in {where}: {Marshal.PtrToStringUTF8((nint)format)?.Trim()}{reason}";
        if (isOpening)
            Log.Info(message);
        else
            Log.Warning(message);
    }
}
