using System.Collections.Concurrent;
using System.Text.Json;

namespace Tavrik.Engine;

/// <summary>The content folder, by name. A name is a path below the folder, with forward slashes and no extension.</summary>
public sealed class Resources
{
    private const string ArtFolder = "Art/";

    // Pictures and typefaces never change, so every stage of the process shares them.
    private static readonly ConcurrentDictionary<string, Picture> Pictures = [];
    private static readonly ConcurrentDictionary<string, Typeface> Typefaces = [];

    private readonly string folder;
    private readonly Dictionary<string, string> files = [];
    private readonly Dictionary<string, Asset> assets = [];
    private readonly Lazy<BakedArt?> baked;

    internal Resources(string folder)
    {
        this.folder = folder;
        baked = new(() => BakedArt.Find(folder));
        if (!Directory.Exists(folder))
            return;

        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            files[Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')] = file;
    }

    /// <summary>The names that <see cref="Picture"/> knows.</summary>
    public IEnumerable<string> PictureNames => files.Keys
        .Where(name => name.StartsWith(ArtFolder, StringComparison.Ordinal))
        .Select(name => name[ArtFolder.Length..])
        .Order();

    /// <summary>Null when there is no such file.</summary>
    public byte[]? ReadBytes(string name) => files.TryGetValue(name, out string? file) ? File.ReadAllBytes(file) : null;

    /// <summary>Null when there is no such file.</summary>
    public string? ReadText(string name) => files.TryGetValue(name, out string? file) ? File.ReadAllText(file) : null;

    /// <summary>The path of the file of that name.</summary>
    /// <exception cref="ContentException">There is no such file.</exception>
    public string FileOf(string name, string extension) => files.GetValueOrDefault(name) ?? throw Missing(name, extension);

    /// <summary>The SVG of that name in Art/.</summary>
    public Picture Picture(string name) =>
        Pictures.GetOrAdd(
            FileOf(ArtFolder + name, ".svg"), static (file, known) => SvgPicture.Open(file, known.Name, known.Baked), (Name: name, Baked: baked.Value));

    /// <summary>The TTF of that name in Fonts/.</summary>
    public Typeface Typeface(string name) =>
        Typefaces.GetOrAdd(FileOf("Fonts/" + name, ".ttf"), static file => new Typeface(file));

    /// <summary>The asset of that name, read on first use; null when there is no such file.</summary>
    /// <exception cref="ContentException">The file is not a valid <typeparamref name="T"/>.</exception>
    public T? Load<T>(string name) where T : Asset
    {
        if (assets.TryGetValue(name, out Asset? known))
            return (T)known;

        return files.TryGetValue(name, out string? file) ? Provide(name, Read<T>(file)) : null;
    }

    /// <summary>Like <see cref="Load{T}"/>, but a missing file is a <see cref="ContentException"/> too.</summary>
    public T Require<T>(string name) where T : Asset => Load<T>(name) ?? throw Missing(name, ".json");

    /// <summary>Puts an asset made in code in the place of the file of that name.</summary>
    public T Provide<T>(string name, T asset) where T : Asset
    {
        if (assets.Remove(name, out Asset? replaced))
            replaced.IsAlive = false;

        asset.IsAlive = true;
        assets[name] = asset;
        return asset;
    }

    internal void Unload()
    {
        foreach (Asset asset in assets.Values)
            asset.IsAlive = false;
    }

    private static T Read<T>(string file) where T : Asset
    {
        T asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), AssetJson.Options)
                ?? throw new JsonException("It is empty.");
        }
        catch (JsonException error)
        {
            throw new ContentException(file, $"{error.Path?.TrimStart('$', '.')}: {error.Message}".TrimStart(':', ' '), error);
        }

        foreach ((string field, string problem) in asset.Check())
            throw new ContentException(file, $"{field}: {problem}");

        return asset;
    }

    private ContentException Missing(string name, string extension) =>
        new(Path.Combine(folder, name + extension), "The file is missing.");
}
