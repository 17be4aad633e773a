namespace Fennimar.Desktop;

/// <summary>
/// Chooses the drawing path. OpenGL pays off on a graphics card; a driver that draws in software does on the processor what
/// the CPU path does, but every pixel of every frame, so there the CPU path is taken, as it is where OpenGL is missing.
/// </summary>
internal static class DrawingChoice
{
    public const string Variable = "FENNIMAR_DRAWING";

    /// <summary>Names that OpenGL drivers which draw in software give as their renderer.</summary>
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render driver", "software renderer"];

    /// <summary>The path that the player asked for, on the command line or else in the environment; null leaves it to the driver.</summary>
    public static DrawingPath? Forced(DrawingPath? option, string? variable)
    {
        if (option is not null || string.IsNullOrWhiteSpace(variable))
            return option;
        if (Parse(variable) is { } path)
            return path;

        Log.Warning($"{Variable} is \"{variable}\", which is neither \"gl\" nor \"cpu\"; the drawing path is chosen by the driver.");
        return null;
    }

    public static DrawingPath? Parse(string text) => text.Trim().ToLowerInvariant() switch
    {
        "gl" => DrawingPath.Gl,
        "cpu" => DrawingPath.Cpu,
        _ => null,
    };

    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// On Linux, a driver that draws on a graphics card reaches it through a device file: a DRM node, NVIDIA's own, or the
    /// one that a Windows host lends to its Linux guests. Where there is none, the driver can only draw in software, and
    /// not loading it at all spares the window tens of megabytes and much of its start.
    /// </summary>
    public static bool HasNoGraphicsDevice() => OperatingSystem.IsLinux() && !HasGraphicsDevice(
        Directory.Exists("/dev/dri") ? Directory.GetFiles("/dev/dri") : [],
        Path.Exists("/dev/nvidiactl") || Path.Exists("/dev/dxg"));

    /// <param name="drm">The files in /dev/dri.</param>
    /// <param name="hasOtherDevice">NVIDIA's or a Windows host's device is there.</param>
    public static bool HasGraphicsDevice(IEnumerable<string> drm, bool hasOtherDevice) =>
        hasOtherDevice || drm.Select(Path.GetFileName).Any(name =>
            name!.StartsWith("renderD", StringComparison.Ordinal) || name.StartsWith("card", StringComparison.Ordinal));
}
