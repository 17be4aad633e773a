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
}
