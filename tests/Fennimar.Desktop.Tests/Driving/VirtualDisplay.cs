using System.Buffers.Binary;
using SkiaSharp;

namespace Fennimar.Desktop.Driving;

/// <summary>An X screen in memory, on a free display number, with a window manager.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly string[] Tools = ["Xvfb", "openbox", "xdotool", "xwininfo", "wmctrl"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fennimar-display-");
    private readonly ChildProcess server;
    private readonly ChildProcess manager;

    /// <param name="size">In pixels, as "1600x1200".</param>
    public VirtualDisplay(string size = "1600x1200")
    {
        server = new ChildProcess(
            "Xvfb", ["-displayfd", "1", "-screen", "0", $"{size}x24", "-noreset", "-fbdir", folder.FullName]);
        Name = ":" + server.AwaitFirstLine();

        // The start-up command runs once the manager is ready for windows.
        manager = new ChildProcess(
            "openbox", ["--sm-disable", "--startup", "echo ready"], ("DISPLAY", Name), ("HOME", folder.FullName));
        manager.Await(() => manager.Output.Contains("ready"), "the window manager was ready");
    }

    public static bool IsAvailable => OperatingSystem.IsLinux() && Tools.All(tool =>
        Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(place => File.Exists(Path.Combine(place, tool))));

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs one of the X tools to its end, and answers what it printed.</summary>
    public string[] Run(string tool, params object[] arguments)
    {
        using var process = new ChildProcess(tool, arguments.Select(argument => argument.ToString()!), ("DISPLAY", Name));
        process.AwaitExit();
        return process.Output;
    }

    /// <summary>The whole screen, read from the file in X's window-dump format that the server keeps it in.</summary>
    public SKBitmap Photograph()
    {
        const int colourEntryBytes = 12;
        byte[] dump = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0"));
        (int headerBytes, int width, int height, int colourEntries) = (Field(0), Field(4), Field(5), Field(19));

        var picture = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        dump.AsSpan(headerBytes + colourEntries * colourEntryBytes, picture.ByteCount).CopyTo(picture.GetPixelSpan());
        return picture;

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }

    public void Dispose()
    {
        manager.Dispose();

        // Asked politely, the server gives its display number back.
        server.Signal("TERM");
        server.AwaitExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
