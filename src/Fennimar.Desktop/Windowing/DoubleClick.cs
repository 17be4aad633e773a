using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>How soon a second press after a first makes a double click here, taken as SDL takes it for its own count.</summary>
internal static partial class DoubleClick
{
    /// <summary>SDL's own, where the system gives none.</summary>
    private static readonly TimeSpan Usual = TimeSpan.FromMilliseconds(500);

    /// <summary>The player's or the environment's setting for SDL, else the system's, else SDL's own.</summary>
    public static TimeSpan Time()
    {
        if (int.TryParse(SDL_GetHint(SDL_HINT_MOUSE_DOUBLE_CLICK_TIME), NumberStyles.None, CultureInfo.InvariantCulture, out int set)
            && set > 0)
        {
            return TimeSpan.FromMilliseconds(set);
        }

        return OperatingSystem.IsWindows() && SystemTime() is > 0 and var system ? TimeSpan.FromMilliseconds(system) : Usual;
    }

    [LibraryImport("user32", EntryPoint = "GetDoubleClickTime")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static partial uint SystemTime();
}
