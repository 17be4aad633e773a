using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Draws one pass over a <see cref="DrawList"/>. On its canvas y points down, as pictures and glyphs expect.</summary>
internal sealed class Painter
{
    private const int MostTints = 256;

    private static readonly SKSamplingOptions Minified = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    private static readonly SKSamplingOptions NearFullSize = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Copied = new(SKFilterMode.Nearest);
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly SKPaint picturePaint = new();
    private readonly SKPaint shapePaint =
        new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];
    private SKColor currentTint = SKColors.White;
    private TextureSet textures = null!;
    private Matrix3x2 screenToTarget;
    private float targetPixelsPerUnit;
    private float opacity;
    private bool hasSettled;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>From the space of the visual being drawn to the screen.</summary>
    public Matrix3x2 ToScreen { get; private set; }

    public static SKRect Flip(Rect area) => new(area.Min.X, -area.Max.Y, area.Max.X, -area.Min.Y);

    /// <param name="only">Draws only the visuals whose ink, by its index in the list, meets this part of the target.</param>
    /// <param name="withText">Text is drawn: without it, the pixels that text takes can be told apart.</param>
    /// <param name="drawn">By their places in the list, the visuals to draw; all by default.</param>
    public void Paint(
        DrawList list,
        SKCanvas canvas,
        Matrix3x2 toTarget,
        TextureSet textureSet,
        (List<SKRectI> Inks, SKRegion Part)? only = null,
        bool withText = true,
        List<bool>? drawn = null)
    {
        (Canvas, screenToTarget, textures) = (canvas, toTarget, textureSet);
        Rect clip = Engine.Canvas.Screen;
        canvas.Save();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawList.Entry item = ref list[i];
            (opacity, hasSettled) = (item.Opacity, item.HasSettled);
            bool isLeftOut = (only is { } cull && !cull.Part.Intersects(cull.Inks[i])) || (!withText && item.Visual is Label)
                || drawn?[i] == false;
            if (opacity * item.Visual.Alpha <= 0 || isLeftOut)
                continue;

            if (item.Clip != clip)
                ClipTo(clip = item.Clip);

            SetTransform(item.ToScreen);
            item.Visual.Draw(this, item.Area);
        }

        canvas.Restore();
    }

    public void SetTransform(Matrix3x2 toScreen)
    {
        ToScreen = toScreen;
        Matrix3x2 m = FlipY * toScreen * screenToTarget;
        targetPixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    public SKPaint Fill(Color color) => Shape(color, SKPaintStyle.Fill);

    public SKPaint Stroke(Color color, float width)
    {
        shapePaint.StrokeWidth = width;
        return Shape(color, SKPaintStyle.Stroke);
    }

    public void DrawPicture(Picture picture, SKRect target, Color tint)
    {
        if (textures.Of(picture) is not { } texture)
            return;

        if (hasSettled && DrawAtWholePixels(texture, target, tint))
            return;

        // Close to full size the texture itself is sampled; further down, its nearest mip level. A blend of two levels
        // doubles the cost of a pixel, on software GL and on the processor alike, and looks no different.
        bool isMinified = target.Width * targetPixelsPerUnit < texture.Width * 0.66f;
        Canvas.DrawImage(texture, target, isMinified ? Minified : NearFullSize, Tinted(tint));
    }

    /// <summary>
    /// Stretches the middle of a picture and keeps its borders, shrunk evenly if the target is too small for them.
    /// </summary>
    public void DrawSliced(Picture picture, SKRect borders, SKRect target, Color tint)
    {
        if (textures.Of(picture) is not { } texture)
            return;

        float density = texture.Width / picture.Size.X;
        var middle = SKRectI.Round(new SKRect(
            borders.Left * density,
            borders.Top * density,
            texture.Width - borders.Right * density,
            texture.Height - borders.Bottom * density));
        float fit = Math.Min(target.Width / (borders.Left + borders.Right), target.Height / (borders.Top + borders.Bottom));
        float scale = Math.Min(1, fit) / density;
        Canvas.Scale(scale);
        var scaled = new SKRect(target.Left / scale, target.Top / scale, target.Right / scale, target.Bottom / scale);
        Canvas.DrawImageNinePatch(texture, middle, scaled, SKFilterMode.Linear, Tinted(tint));
    }

    /// <summary>
    /// Copies a picture that is shown at its own size, unturned, onto whole pixels of the target. Sampling it between
    /// pixels costs several times as much, on every frame that draws it again, and shows no better while it stands still;
    /// what moves keeps its place between pixels, so that slow motion stays smooth.
    /// </summary>
    /// <returns>False if the picture is turned, mirrored or shown at another size.</returns>
    private bool DrawAtWholePixels(SKImage texture, SKRect target, Color tint)
    {
        SKMatrix m = Canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0 || m.Persp0 != 0 || m.Persp1 != 0)
            return false;

        SKRect pixels = m.MapRect(target);
        if (Math.Abs(pixels.Width - texture.Width) > 0.5f || Math.Abs(pixels.Height - texture.Height) > 0.5f)
            return false;

        Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.DrawImage(texture, MathF.Round(pixels.Left), MathF.Round(pixels.Top), Copied, Tinted(tint));
        Canvas.Restore();
        return true;
    }

    private SKPaint Shape(Color color, SKPaintStyle style)
    {
        shapePaint.Style = style;
        shapePaint.Color = color.ToSkia(opacity);
        return shapePaint;
    }

    private SKPaint Tinted(Color color)
    {
        SKColor wanted = color.ToSkia(opacity);
        picturePaint.Color = wanted;
        SKColor tint = wanted.WithAlpha(255);
        if (tint != currentTint)
            picturePaint.ColorFilter = (currentTint = tint) == SKColors.White ? null : FilterFor(tint);

        return picturePaint;
    }

    private SKColorFilter FilterFor(SKColor tint)
    {
        if (tints.TryGetValue(tint, out SKColorFilter? filter))
            return filter;

        if (tints.Count == MostTints)
        {
            foreach (SKColorFilter old in tints.Values)
                old.Dispose();

            tints.Clear();
        }

        return tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private void ClipTo(Rect screenArea)
    {
        Canvas.Restore();
        Canvas.Save();
        SetTransform(Matrix3x2.Identity);
        Canvas.ClipRect(Flip(screenArea));
    }
}
