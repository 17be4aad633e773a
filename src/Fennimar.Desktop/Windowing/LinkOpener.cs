using System.ComponentModel;
using System.Diagnostics;

namespace Fennimar.Desktop;

/// <summary>The desktop's own opener of links and files, which says whether it found a program for them.</summary>
internal static class LinkOpener
{
    private const string SystemOpener = "xdg-open";

    /// <summary>
    /// An opener that is still at work by then has handed the link to a program that it runs until that program ends, as a
    /// browser started from a terminal does.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(5);

    /// <param name="program">The opener to run, if not the system's.</param>
    /// <returns>False when the opener is missing, or ends with a failure.</returns>
    public static bool Open(string url, string program = SystemOpener)
    {
        try
        {
            using Process opener = Process.Start(new ProcessStartInfo(program, [url]) { UseShellExecute = false })!;
            if (!opener.WaitForExit(patience))
                return true;

            if (opener.ExitCode == 0)
                return true;

            Log.Warning($"{url} could not be opened: {program} ended with {opener.ExitCode}.");
            return false;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"{url} could not be opened: {program} could not be started: {error.Message}");
            return false;
        }
    }
}
