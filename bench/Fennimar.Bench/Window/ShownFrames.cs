using System.Runtime.InteropServices;
using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// Counts the pictures that a window of another process puts on the screen, as the X server sees them: each frame's
/// pixels damage the window, and what is damaged within a few milliseconds of the last damage belongs to the same frame.
/// A frame that changes nothing on the screen is not counted, since nobody sees it.
/// </summary>
internal sealed class ShownFrames : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string Damage = "libXdamage.so.1";
    private const int ReportRawRectangles = 0;
    private const int DamageNotify = 0;

    /// <summary>Far less than a frame's time at the game's pace, far more than the sending of one frame's rectangles.</summary>
    private const ulong FrameGapMilliseconds = 4;

    private readonly Thread watcher;
    private readonly ManualResetEventSlim watching = new();
    private readonly List<(ulong At, DateTime SeenAt)> shown = [];
    private volatile bool isStopping;

    /// <param name="title">The whole title of the window, which must be shown already.</param>
    public ShownFrames(VirtualDisplay display, string title)
    {
        ulong window = ulong.Parse(display.Run("xdotool", "search", "--onlyvisible", "--name", $"^{title}$")[0]);
        watcher = new Thread(() => Watch(display.Name, window)) { IsBackground = true, Name = $"Frames of {title}" };
        watcher.Start();
        watching.Wait();
    }

    public int Count
    {
        get
        {
            lock (shown)
                return shown.Count;
        }
    }

    /// <summary>
    /// The frames of the second that begins with the first one shown after that moment (UTC), as the server timed them.
    /// </summary>
    public Opening OpeningAfter(DateTime moment)
    {
        (ulong At, DateTime SeenAt)[] frames;
        lock (shown)
            frames = [.. shown.SkipWhile(frame => frame.SeenAt < moment)];

        if (frames.Length == 0)
            throw new InvalidOperationException("Nothing was shown after the moment.");

        ulong[] second = [.. frames.Select(frame => frame.At).TakeWhile(at => at - frames[0].At < 1000)];
        double longestGap = second.Zip(second.Skip(1), (before, after) => (double)(after - before)).DefaultIfEmpty(0).Max();
        return new Opening(second.Length, longestGap, (frames[0].SeenAt - moment).TotalMilliseconds);
    }

    public void Dispose()
    {
        isStopping = true;
        watcher.Join();
        watching.Dispose();
    }

    private void Watch(string displayName, ulong window)
    {
        // The connection is this thread's alone; closing it lets go of what was asked on it.
        nint display = XOpenDisplay(displayName);
        if (display == 0 || !XDamageQueryExtension(display, out int eventBase, out _))
            throw new InvalidOperationException($"The X server at {displayName} does not report damage.");

        _ = XDamageCreate(display, window, ReportRawRectangles);
        _ = XSync(display, discard: false);
        watching.Set();

        var happened = new long[24];
        ulong lastAt = 0;
        while (!isStopping)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, happened);
                if ((int)happened[0] != eventBase + DamageNotify)
                    continue;

                // The server's time of the damage in milliseconds, in the word after those of the type, serial, flag,
                // display, drawable and damage, and the one that holds both the level and whether more follows.
                ulong at = (ulong)happened[7];
                if (at - lastAt > FrameGapMilliseconds)
                {
                    lock (shown)
                        shown.Add((at, DateTime.UtcNow));
                }

                lastAt = at;
            }

            Thread.Sleep(1);
        }

        _ = XCloseDisplay(display);
    }

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XPending(nint display);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XNextEvent(nint display, [Out] long[] happened);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Damage)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [DllImport(Damage)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern ulong XDamageCreate(nint display, ulong drawable, int level);
}
