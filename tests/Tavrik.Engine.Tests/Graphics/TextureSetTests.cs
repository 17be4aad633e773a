namespace Tavrik.Engine.Tests.Graphics;

public sealed class TextureSetTests
{
    private static readonly string Art = Path.Combine(AppContext.BaseDirectory, "Content/Art");

    [Fact]
    public async Task ASceneKeepsTheArtThatItNamesOrDrawsAndTheOldScenesArtGoes()
    {
        var set = new TextureSet(0.5f);
        (SvgPicture oldBackdrop, SvgPicture hiddenPopup, SvgPicture everywhere) = (Open("flag"), Open("frame"), Open("dot"));
        SvgPicture readiedAhead = Open("leaf");

        await set.Prepare([oldBackdrop, everywhere, readiedAhead]);
        Draw(set, 10, oldBackdrop, everywhere);
        await set.Prepare([hiddenPopup]);
        Draw(set, 10, oldBackdrop, everywhere);
        Assert.Equal(4, set.Pictures.Count());

        // Art is let go a second after the scene takes over, so that its first frames may still show the old scene's.
        set.BeginScene();
        Draw(set, 59, everywhere);
        Assert.Contains(oldBackdrop, set.Pictures);
        int collections = GC.CollectionCount(GC.MaxGeneration);
        Draw(set, 1, everywhere);
        Assert.Equal(["dot", "frame", "leaf"], set.Pictures.Select(art => art.Name).Order());

        // What the old scene held is collected then, rather than left resident until the collector next runs by itself.
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);

        // Unnamed art that the scene stops drawing, or never drew, goes after a while.
        Draw(set, 700);
        Assert.Equal([hiddenPopup], set.Pictures);
        Assert.NotNull(set.Of(everywhere));
    }

    private static SvgPicture Open(string name) => (SvgPicture)SvgPicture.Open(Path.Combine(Art, name + ".svg"), name);

    private static void Draw(TextureSet set, int frames, params SvgPicture[] shown)
    {
        for (int i = 0; i < frames; i++)
        {
            foreach (SvgPicture art in shown)
                Assert.NotNull(set.Of(art));
            set.EndDraw();
        }
    }
}
