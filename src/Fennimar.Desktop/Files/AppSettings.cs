using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrik;
using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>The appsettings.json beside the program. Whatever it leaves out keeps its default.</summary>
internal sealed record AppSettings
{
    /// <summary>Far more than the settings take.</summary>
    private const int MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>With no server named here or on the command line, one is started inside the game.</summary>
    public GameSettings Game { get; init; } = new();

    public CloudSettings Cloud { get; init; } = new();

    /// <exception cref="StartupException">The file is there but cannot be used.</exception>
    public static AppSettings Read(string folder)
    {
        string path = Path.Combine(folder, "appsettings.json");
        try
        {
            return (Text(path) is { } text ? JsonSerializer.Deserialize<AppSettings>(text, Format) : null) ?? new();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path}: {error.Message}");
        }
    }

    /// <summary>An installation may link the file to another place, but it must lead to a file, which is read with a bound.</summary>
    private static string? Text(string path)
    {
        string target = PlainFile.KindOf(path) == EntryKind.Link
            ? File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path
            : path;
        return PlainFile.KindOf(target) == EntryKind.Missing ? null : PlainFile.ReadText(target, MaxBytes);
    }
}
