using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Turns the tree into pixels: on the host's surface each frame, or on the CPU for a capture.</summary>
public sealed class Renderer
{
    // Art never changes, so it outlives a stage.
    private static readonly Painter Painter = new();
    private static TextureSet? textures;

    private readonly Stage stage;
    private readonly DrawList list = new();
    private bool hasTarget;

    internal Renderer(Stage stage) => this.stage = stage;

    /// <summary>Fills the window beside the canvas.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>Shifts the whole picture, in canvas pixels. The pointer is not affected.</summary>
    public Vector2 Nudge { get; set; }

    /// <summary>Says how dense the target's pixels will be, so that art can be prepared before the first frame.</summary>
    public void Expect(float density)
    {
        hasTarget = true;
        float step = TextureSet.StepFor(density);
        if (textures?.Density == step)
            return;

        textures?.Release();
        textures = new TextureSet(step);
    }

    /// <summary>Rasterises art on a worker thread, ahead of its first use. Does nothing on a stage that is not drawn.</summary>
    public Task Prepare(IEnumerable<Picture?> pictures)
    {
        if (!hasTarget || textures is not { } set)
            return Task.CompletedTask;

        SvgPicture[] art = [.. pictures.OfType<SvgPicture>().Distinct()];
        return Task.Run(() => Array.ForEach(art, picture => set.Of(picture)));
    }

    public void Draw(RenderTarget target)
    {
        Letterbox box = target.Letterbox;
        Expect(box.Density);
        SKCanvas canvas = target.Canvas;
        canvas.Clear(BarColor.ToSkia());
        canvas.Save();
        Rect shown = Canvas.Screen.Transformed(box.ScreenToWindow);
        canvas.ClipRect(new SKRect(shown.Min.X, shown.Min.Y, shown.Max.X, shown.Max.Y));
        canvas.Clear(stage.Camera.Background.ToSkia());

        // A nudged picture grows just enough to leave no gap at its edge.
        float growth = 1 + 2 * Math.Max(Math.Abs(Nudge.X) / Canvas.Width, Math.Abs(Nudge.Y) / Canvas.Height);
        list.Build(stage);
        Painter.Paint(list, canvas, Matrix3x2.CreateScale(growth) * Matrix3x2.CreateTranslation(Nudge) * box.ScreenToWindow, textures!);
        canvas.Restore();
    }

    /// <summary>Draws a cut-out of the screen as it is now, without the hidden nodes and all below them.</summary>
    /// <param name="density">Picture pixels to a canvas pixel.</param>
    public BitmapPicture Capture(Rect screenArea, float density, IReadOnlyCollection<Node>? hidden = null, string name = "Capture")
    {
        Vector2 size = Vector2.Round(screenArea.Size * density);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new ArgumentException("The cut-out is empty.", nameof(screenArea));

        float step = TextureSet.StepFor(density);
        textures ??= new TextureSet(step);
        TextureSet set = textures.Density >= step ? textures : new TextureSet(step);
        Matrix3x2 toPicture = Matrix3x2.CreateTranslation(-screenArea.Min.X, -screenArea.Max.Y) * Matrix3x2.CreateScale(density, -density);
        surface.Canvas.Clear(stage.Camera.Background.ToSkia());
        list.Build(stage, hidden);
        Painter.Paint(list, surface.Canvas, toPicture, set);
        if (set != textures)
            set.Release();

        return new BitmapPicture(name, surface.Snapshot());
    }
}
