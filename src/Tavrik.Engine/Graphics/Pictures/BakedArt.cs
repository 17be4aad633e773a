using System.Globalization;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The art that the build rasterised, one PNG for each picture at each of <see cref="TextureSet.BakedSteps"/>, with a list
/// of every picture's size and borders. With it, no SVG is read while the game runs.
/// </summary>
internal sealed class BakedArt
{
    /// <summary>Below the content folder.</summary>
    public const string Folder = "Pixels";

    public const string ListName = "pictures.txt";

    private readonly string root;
    private readonly Dictionary<string, (Vector2 Size, SKRect? Borders)> pictures;

    private BakedArt(string root, Dictionary<string, (Vector2, SKRect?)> pictures)
    {
        this.root = root;
        this.pictures = pictures;
    }

    /// <summary>Null where the build baked nothing, or the list cannot be read.</summary>
    public static BakedArt? Find(string contentFolder)
    {
        string root = Path.Combine(contentFolder, Folder);
        string list = Path.Combine(root, ListName);
        if (!File.Exists(list))
            return null;

        try
        {
            return new BakedArt(root, File.ReadLines(list).Select(Parse).ToDictionary());
        }
        catch (Exception error) when (error is FormatException or ArgumentException or IOException)
        {
            Log.Warning($"The baked art's list cannot be read, so all art is drawn from its sources: {error.Message}");
            return null;
        }
    }

    /// <summary>One line of the list: the name, the size and the borders if any, apart by tabs.</summary>
    public static string Line(string name, Vector2 size, SKRect? borders) => string.Join(
        '\t',
        new[] { size.X, size.Y }.Concat(borders is { } b ? [b.Left, b.Top, b.Right, b.Bottom] : [])
            .Select(number => number.ToString(CultureInfo.InvariantCulture))
            .Prepend(name));

    /// <summary>Where the picture of that name lies at that step, below <paramref name="root"/>.</summary>
    public static string FileOf(string root, string name, float step) =>
        Path.Combine(root, step.ToString(CultureInfo.InvariantCulture), name + ".png");

    public (Vector2 Size, SKRect? Borders)? Of(string name) => pictures.TryGetValue(name, out var known) ? known : null;

    /// <summary>
    /// The baked pixels, or null where there are none for that density. A file that is damaged, or of another size than the
    /// picture needs, is left aside with a warning.
    /// </summary>
    public SKImage? Load(SvgPicture art, float density)
    {
        if (!TextureSet.BakedSteps.Contains(density))
            return null;

        string file = FileOf(root, art.Name, density);
        if (!File.Exists(file))
            return null;

        var info = new SKImageInfo(
            SvgPicture.PixelsFor(art.Size.X, density), SvgPicture.PixelsFor(art.Size.Y, density), SKColorType.Rgba8888,
            SKAlphaType.Premul);
        using SKCodec? codec = SKCodec.Create(file);
        if (codec?.Info is not { } found || (found.Width, found.Height) != (info.Width, info.Height))
        {
            Log.Warning($"The baked picture {art.Name} at {density}x is not one of its size, so it is drawn from its source.");
            return null;
        }

        using var pixels = new SKBitmap(info);
        if (codec.GetPixels(info, pixels.GetPixels()) != SKCodecResult.Success)
        {
            Log.Warning($"The baked picture {art.Name} at {density}x is damaged, so it is drawn from its source.");
            return null;
        }

        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    private static KeyValuePair<string, (Vector2, SKRect?)> Parse(string line)
    {
        string[] fields = line.Split('\t');
        float[] numbers = [.. fields.Skip(1).Select(field => float.Parse(field, CultureInfo.InvariantCulture))];
        (Vector2, SKRect?) entry = numbers switch
        {
            [var width, var height] => (new(width, height), null),
            [var width, var height, var left, var top, var right, var bottom] =>
                (new(width, height), new SKRect(left, top, right, bottom)),
            _ => throw new FormatException($"\"{line}\" is no picture's line."),
        };
        return new(fields[0], entry);
    }
}
