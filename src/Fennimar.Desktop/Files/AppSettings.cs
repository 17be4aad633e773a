using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrik;
using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>The appsettings.json beside the program. Whatever it leaves out keeps its default.</summary>
internal sealed record AppSettings
{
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
            return (File.Exists(path) ? JsonSerializer.Deserialize<AppSettings>(File.ReadAllText(path), Format) : null) ?? new();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path}: {error.Message}");
        }
    }
}
