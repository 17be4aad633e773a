/*
 * Checks that pictures baked ahead of time match what their SVG sources draw, and that damaged
 * ones are replaced by drawing the source. Each test works on its own copy of the fixture art:
 * ArtOven bakes it for the steps in TextureSet, BakedArt finds the result, and SvgPicture opens a
 * source with or without it. Warnings are collected from the log, since the fallback gives the
 * same pixels and would otherwise go unnoticed.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavrik.Engine.Tests.Graphics;

public sealed class BakedArtTests : IDisposable
{
    private static readonly string FixtureArt = Path.Combine(AppContext.BaseDirectory, "Content/Art");

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("baked-art-");
    private readonly ConcurrentQueue<string> warnings = [];

    public BakedArtTests()
    {
        // Copied because the tests change dates and delete files.
        foreach (string file in Directory.EnumerateFiles(FixtureArt))
            File.Copy(file, Path.Combine(Sources, Path.GetFileName(file)));
        Log.Written += Note;
    }

    private string Sources => Directory.CreateDirectory(Path.Combine(content.FullName, "Art")).FullName;

    private string Baked => Path.Combine(content.FullName, BakedArt.Folder);

    [Fact]
    public void BakedArtIsWhatItsSourceDrawsAndOnlyWhatChangedIsDrawnAgain()
    {
        // Bake returns how many pictures it drew, here six sources at each step, and 0 when all
        // are up to date.
        Assert.Equal(6 * TextureSet.BakedSteps.Length, ArtOven.Bake(Sources, Baked));
        BakedArt baked = BakedArt.Find(content.FullName)!;
        foreach (string name in (string[])["dot", "flag", "frame", "leaf", "pane", "spark"])
        {
            var source = (SvgPicture)SvgPicture.Open(SourceOf(name), name);
            var fromBake = (SvgPicture)SvgPicture.Open(SourceOf(name), name, baked);
            Assert.Equal((source.Size, source.Borders), (fromBake.Size, fromBake.Borders));
            foreach (float step in TextureSet.BakedSteps)
                AssertSamePixels(source.Draw(step), fromBake.Rasterise(step));
        }

        Assert.Empty(warnings);
        Assert.Equal(0, ArtOven.Bake(Sources, Baked));

        // A date in the future makes the source newer than its bake even on a coarse file clock.
        // Only dot is drawn again, and the bakes of the deleted leaf are removed without being
        // counted.
        File.SetLastWriteTimeUtc(SourceOf("dot"), DateTime.UtcNow.AddMinutes(1));
        File.Delete(SourceOf("leaf"));
        Assert.Equal(TextureSet.BakedSteps.Length, ArtOven.Bake(Sources, Baked));
        Assert.Null(BakedArt.Find(content.FullName)!.Of("leaf"));
        Assert.DoesNotContain(Directory.EnumerateFiles(Baked, "*", SearchOption.AllDirectories), file => file.Contains("leaf"));
    }

    /// <summary>
    /// Each entry spoils the bake of frame in one way. For the list, the first ".." cancels the
    /// file name and the second its folder, which leads to the folder that holds the list.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", png => File.WriteAllBytes(png, File.ReadAllBytes(png)[..^40]) },
        { "of another size", png => File.Copy(png.Replace("frame", "flag"), png, overwrite: true) },
        { "no picture", png => File.WriteAllText(png, "<svg/>") },
        { "listed wrongly", png => File.AppendAllText(Path.Combine(png, "../..", BakedArt.ListName), "frame\tbig\n") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ABakedPictureThatIsDamagedIsDrawnFromItsSourceWithAWarning(string damage, Action<string> spoil)
    {
        ArtOven.Bake(Sources, Baked);
        spoil(BakedArt.FileOf(Baked, "frame", 1));

        var source = (SvgPicture)SvgPicture.Open(SourceOf("frame"), "frame");
        var picture = (SvgPicture)SvgPicture.Open(SourceOf("frame"), "frame", BakedArt.Find(content.FullName));
        Assert.Equal(source.Borders, picture.Borders);
        AssertSamePixels(source.Draw(1), picture.Rasterise(1));
        // The fallback must be reported exactly once, neither silently nor at every step.
        Assert.True(warnings.Count == 1, $"Not one warning for a picture {damage}: {string.Join(" / ", warnings)}");
    }

    [Fact]
    public void EveryWindowGetsArtAtLeastAsDenseAsItselfAndBakedUpToTwiceTheCanvas()
    {
        for (float density = 0.05f; density < 4; density += 0.01f)
        {
            float step = TextureSet.StepFor(density);

            // Within the rounding that spares a redraw at every pixel of a drag.
            Assert.InRange(step, density / 1.05f, density + 0.5f);
            // Up to a density of 2 the step must be one that was baked, so that no source has to
            // be drawn at run time.
            if (density <= 2)
                Assert.Contains(step, TextureSet.BakedSteps);
        }
    }

    public void Dispose()
    {
        // Log.Written is static, so a handler left behind would keep this instance alive and
        // listening during other tests.
        Log.Written -= Note;
        content.Delete(recursive: true);
    }

    /// <summary>
    /// Takes over both images and disposes them, so callers must pass fresh ones.
    /// </summary>
    private static void AssertSamePixels(SKImage expected, SKImage actual)
    {
        using (expected)
        using (actual)
        {
            // Sizes come first, because pictures of different shape can have pixel spans of equal
            // length.
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            using SKPixmap wanted = expected.PeekPixels();
            using SKPixmap got = actual.PeekPixels();
            Assert.True(wanted.GetPixelSpan().SequenceEqual(got.GetPixelSpan()), "The pixels differ.");
        }
    }

    private string SourceOf(string name) => Path.Combine(Sources, name + ".svg");

    private void Note(LogChannel channel, string message)
    {
        if (channel == LogChannel.Warning)
            warnings.Enqueue(message);
    }
}
