using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Turns the tree into pixels: on the host's surface each frame, or on the CPU for a capture.</summary>
public sealed class Renderer
{
    // Art never changes, so it outlives a stage.
    private static readonly Painter Painter = new();
    private static TextureSet? textures;

    private static readonly Lazy<bool> SkiaStarted = new(() =>
    {
        SKGraphics.Init();
        return true;
    });

    private readonly Stage stage;
    private readonly DrawList list = new();
    private readonly RetainedFrame frame = new();
    private readonly SKRectI[] whole = new SKRectI[1];
    private IReadOnlyList<SKRectI> redrawn = [];
    private bool hasTarget;
    private (TextureSet Set, Task Ready)? coming;
    private TextureSet? forCapture;

    internal Renderer(Stage stage)
    {
        StartSkia();
        this.stage = stage;
    }

    /// <summary>
    /// Has Skia choose the code that suits this processor, once and before anything is drawn. Without it, drawing on the
    /// processor keeps to the oldest vector instructions and takes about twice as long.
    /// </summary>
    public static void StartSkia() => _ = SkiaStarted.Value;

    /// <summary>Fills the window beside the canvas.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>Shifts the whole picture, in canvas pixels. The pointer is not affected.</summary>
    public Vector2 Nudge { get; set; }

    /// <summary>Pixels of the host's target to a canvas pixel, as the last frame drew them: 1 until one is drawn.</summary>
    public float Density { get; private set; } = 1;

    /// <summary>Says how dense the target's pixels will be, so that art can be prepared before the first frame.</summary>
    /// <remarks>At a later change the old art stays in use until a worker has drawn it anew, so resizing never stalls.</remarks>
    public void Expect(float density)
    {
        float step = TextureSet.StepFor(density);
        if (!hasTarget && textures?.Density != step)
            Use(new TextureSet(step));
        hasTarget = true;

        if (coming is { Ready.IsCompleted: true } done)
        {
            Use(done.Set);
            coming = null;
        }

        if (coming is null && textures!.Density != step)
        {
            var set = new TextureSet(step);
            coming = (set, set.Prepare(textures.Pictures));
        }
    }

    /// <summary>Waits until the art for this density is drawn and in use, so that frames drawn one after the other show the
    /// same art.</summary>
    internal void AwaitArt(float density)
    {
        Expect(density);
        coming?.Ready.Wait();
        Expect(density);
    }

    /// <summary>Rasterises art on a worker thread, ahead of its first use. Does nothing on a stage that is not drawn.</summary>
    public Task Prepare(IEnumerable<Picture?> pictures) =>
        hasTarget ? (coming?.Set ?? textures!).Prepare(pictures.OfType<SvgPicture>()) : Task.CompletedTask;

    /// <summary>
    /// Rasterises art on a worker thread for a capture to come at a density that the window's art does not serve, which
    /// would otherwise draw it all in the frame of the capture. Does nothing on a stage that is not drawn.
    /// </summary>
    /// <param name="density">Picture pixels to a canvas pixel.</param>
    public Task PrepareCapture(float density, IEnumerable<Picture?> pictures)
    {
        if (!hasTarget || ServesCapture(textures!, density))
            return Task.CompletedTask;

        float step = TextureSet.StepFor(density);
        if (forCapture?.Density != step)
        {
            forCapture?.Release();
            forCapture = new TextureSet(step);
        }

        return forCapture.Prepare(pictures.OfType<SvgPicture>());
    }

    /// <summary>A new scene has taken over, so the art that only the old one drew can soon go.</summary>
    internal void BeginScene()
    {
        textures?.BeginScene();
        forCapture?.Release();
        forCapture = null;
    }

    /// <summary>
    /// The parts of the target that the last frame drew, in its pixels: all of it, unless the target keeps its pixels.
    /// </summary>
    public IReadOnlyList<SKRectI> Redrawn => redrawn;

    /// <summary>Of the parts that the last frame redrew, those that it copied from elsewhere in the frame before.</summary>
    internal IReadOnlyList<SKRectI> Copied => frame.Copied;

    /// <summary>From the screen to the pixels of the target drawn last.</summary>
    internal Matrix3x2 ScreenToTarget { get; private set; } = Matrix3x2.Identity;

    public void Draw(RenderTarget target)
    {
        Letterbox box = target.Letterbox;
        Density = box.Density;
        Expect(box.Density);
        RetainedFrame.Setting setting = SettingFor(target);
        list.Build(stage, ScreenToTarget = setting.ToTarget);
        if (target.KeepsPixels)
        {
            frame.Draw(target, list, Painter, setting);
            redrawn = frame.Redrawn;
        }
        else
        {
            DrawWhole(target.Canvas, setting);
            whole[0] = new SKRectI(0, 0, target.Width, target.Height);
            redrawn = whole;
        }

        textures!.EndDraw();
    }

    /// <summary>Draws a cut-out of the screen as it is now, without the hidden nodes and all below them.</summary>
    /// <param name="density">Picture pixels to a canvas pixel.</param>
    public BitmapPicture Capture(
        Rect screenArea, float density, IReadOnlyCollection<Node>? hidden = null, string name = "Capture")
    {
        Vector2 size = Vector2.Round(screenArea.Size * density);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new ArgumentException("The cut-out is empty.", nameof(screenArea));

        float step = TextureSet.StepFor(density);
        textures ??= new TextureSet(step);
        TextureSet set = ServesCapture(textures, density) ? textures
            : forCapture?.Density == step ? forCapture : new TextureSet(step);
        if (set == forCapture)
            forCapture = null;

        Matrix3x2 toPicture =
            Matrix3x2.CreateTranslation(-screenArea.Min.X, -screenArea.Max.Y) * Matrix3x2.CreateScale(density, -density);
        surface.Canvas.Clear(stage.Camera.Background.ToSkia());
        list.Build(stage, toPicture, hidden);
        Painter.Paint(list, surface.Canvas, toPicture, set);
        list.Clear();
        if (set != textures)
            set.Release();

        return new BitmapPicture(name, surface.Snapshot());
    }

    /// <summary>Drawing all art anew takes many frames' time, which a slight enlargement is not worth.</summary>
    private static bool ServesCapture(TextureSet set, float density) => set.Density * 1.25f >= density;

    /// <summary>Draws the last frame whole again, without its text.</summary>
    internal void DrawWithoutText(RenderTarget target) => DrawWhole(target.Canvas, SettingFor(target), withText: false);

    private void DrawWhole(SKCanvas canvas, in RetainedFrame.Setting setting, bool withText = true)
    {
        canvas.Clear(setting.Bar);
        canvas.Save();
        canvas.ClipRect(setting.Shown);
        canvas.Clear(setting.Background);
        Painter.Paint(list, canvas, setting.ToTarget, setting.Textures, withText: withText);
        canvas.Restore();
    }

    private RetainedFrame.Setting SettingFor(RenderTarget target)
    {
        Letterbox box = target.Letterbox;
        Rect shown = Canvas.Screen.Transformed(box.ScreenToWindow);

        // A pixel that the canvas covers only by half goes to the bar, or it would show what lies beside the screen.
        const float sliver = 0.25f;

        // A nudged picture grows just enough to leave no gap at its edge.
        float growth = 1 + 2 * Math.Max(Math.Abs(Nudge.X) / Canvas.Width, Math.Abs(Nudge.Y) / Canvas.Height);
        return new RetainedFrame.Setting(
            Matrix3x2.CreateScale(growth) * Matrix3x2.CreateTranslation(Nudge) * box.ScreenToWindow,
            textures!,
            new SKRect(shown.Min.X + sliver, shown.Min.Y + sliver, shown.Max.X - sliver, shown.Max.Y - sliver),
            stage.Camera.Background.ToSkia(),
            BarColor.ToSkia());
    }

    private static void Use(TextureSet set)
    {
        textures?.Release();
        textures = set;
    }
}
