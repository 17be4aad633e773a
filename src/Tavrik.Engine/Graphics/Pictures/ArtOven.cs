using System.Text;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// Makes <see cref="BakedArt"/> at build time, drawing again only the pictures whose source, or whose drawing code, is
/// newer than their PNGs.
/// </summary>
internal static class ArtOven
{
    /// <summary>Answers how many PNGs it drew.</summary>
    public static int Bake(string sources, string baked)
    {
        string[] files = [.. Directory.EnumerateFiles(sources, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
        SvgPicture[] art = [.. files.Select(file => (SvgPicture)SvgPicture.Open(file, NameOf(file)))];

        // The code is that of every assembly beside the program, the SVG library's included.
        DateTime drawingCode = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Max(File.GetLastWriteTimeUtc);

        var wanted = new HashSet<string>(StringComparer.Ordinal);
        var work = new List<(SvgPicture Art, float Step, string Target)>();
        for (int i = 0; i < art.Length; i++)
        {
            DateTime source = File.GetLastWriteTimeUtc(files[i]);
            foreach (float step in TextureSet.BakedSteps)
            {
                string target = Path.GetFullPath(BakedArt.FileOf(baked, art[i].Name, step));
                wanted.Add(target);
                if (!File.Exists(target) || File.GetLastWriteTimeUtc(target) is var made && (made < source || made < drawingCode))
                    work.Add((art[i], step, target));
            }
        }

        Directory.CreateDirectory(baked);
        Parallel.ForEach(work, job => Write(job.Target, Png(job.Art, job.Step)));
        foreach (string file in Directory.EnumerateFiles(baked, "*.png", SearchOption.AllDirectories))
        {
            if (!wanted.Contains(Path.GetFullPath(file)))
                File.Delete(file);
        }

        IEnumerable<string> list = art.Select(picture => BakedArt.Line(picture.Name, picture.Size, picture.Borders) + "\n");
        Write(Path.Combine(baked, BakedArt.ListName), Encoding.UTF8.GetBytes(string.Concat(list)));
        return work.Count;

        string NameOf(string file) => Path.ChangeExtension(Path.GetRelativePath(sources, file), null).Replace('\\', '/');
    }

    private static byte[] Png(SvgPicture art, float step)
    {
        // The strongest compression made the files 6% smaller, and the baking twice as long.
        using SKImage pixels = art.Draw(step);
        using SKPixmap pixmap = pixels.PeekPixels();
        using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 6))
            ?? throw new ContentException(art.Name, "It could not be encoded.");
        return png.ToArray();
    }

    /// <summary>Whole or not at all, so that a build cut short leaves no half file that looks finished.</summary>
    private static void Write(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        string part = file + ".part";
        File.WriteAllBytes(part, bytes);
        File.Move(part, file, overwrite: true);
    }
}
